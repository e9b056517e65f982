namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>A power core that comes with a top: hidden until its reveal pops it in with a flash, then shown above its name.</summary>
public sealed class TrackRewardUnlockZimAugmentDisplay : Behaviour
{
    private const float RevealSeconds = 0.3f;

    private SimpleAugmentDisplay _tile = null!;
    private Label _name = null!;
    private Label _fits = null!;
    private UiRect _face = null!;
    private Shape _flash = null!;
    private Augment? _augment;

    public bool HasCore => _augment is not null;
    public Augment? Augment => _augment;
    public bool IsRevealed { get; private set; }

    public void Init(Augment augment)
    {
        _augment = augment;
        Refresh();
    }

    /// <summary>Shows the core as it is now, uncharged.</summary>
    public void Refresh()
    {
        if (_augment is null)
            return;
        _tile.Init(_augment, 0);
        // Bound, so that both follow a change of language while the reveal shows.
        var core = _augment;
        _name.Bind(() => core.Name);
        _fits.Bind(() => FitsText(core));
    }

    /// <summary>Which tops can take the core, as the power-core screens list cores by the type of the top.</summary>
    public static string FitsText(Augment core) =>
        core.WhirloType?.Type is { } type && type is >= EWhirloType.Attack and <= EWhirloType.Balance
            ? Localization.Get("UI/Cores/FitsType").SafeFormat(WhirloStatTypeUtility.GetZimTypeLocalizedString(type))
            : Localization.Get("UI/Cores/FitsAny");

    public void ResetVFX()
    {
        IsRevealed = false;
        StopAllRoutines();
        _face.Group().Alpha = 0;
        _flash.Alpha = 0;
    }

    public void PlayVFX()
    {
        ResetVFX();
        IsRevealed = true;
        Audio.Play("ScanCoreReveal");
        StartRoutine(Reveal());
    }

    protected override void OnCreated() => ResetVFX();

    private IEnumerator Reveal()
    {
        var group = _face.Group();
        for (var t = 0f; t < RevealSeconds; t += Time.UnscaledDelta)
        {
            var k = t / RevealSeconds;
            group.Alpha = k;
            _face.LocalScale = new Vector3(0.6f + 0.4f * Ease.OutBack(k));
            _flash.Alpha = 1 - k;
            yield return null;
        }
        (group.Alpha, _flash.Alpha, _face.LocalScale) = (1, 0, Vector3.One);
    }

    protected override SceneObject Build() =>
        Layers(
            _flash = Halo(Theme.Reward.WithAlpha(0.8f)).Sized(260).Pin(Alignment.Center, 0, 24),
            _face = Column(
                    _tile = Piece<SimpleAugmentDisplay>().Sized(150),
                    Column(
                            _name = Caption().TextSize(24).Aligned(Alignment.Center).Configure(label => label.Wrap = true),
                            _fits = Caption().Named("Fits").TextSize(19).Tinted(Theme.QuietText).Aligned(Alignment.Center)
                        )
                        .Gap(0)
                )
                .Gap(8)
                .Aligned(Alignment.Center)
                .Fill()
        );
}
