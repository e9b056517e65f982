namespace Whirlo.Game.Media.Marketing;

/// <summary>One card of the news carousel: a picture with a name and a line of text over it, faded in when the picture is ready.</summary>
public sealed class MarketingPublicationElement : Behaviour
{
    private Routine? _download;
    private float _fadeInTime;
    private bool _fadingIn;
    private SceneObject _waiting = null!;
    private SceneObject _noPicture = null!;
    private RawImage _backdrop = null!;
    private Texture? _softCopy;
    private bool _pictureMissing;

    private static readonly Color BackdropTint = new(0.2f, 0.22f, 0.36f, 1);

    /// <summary>How far the picture fades into its dimmed copy, where the card leaves bands beside it.</summary>
    public const float EdgeFade = 90;

    // The copy is made small and blurred once; drawn across the card it stays soft.
    private const int SoftCopyWidth = 160;
    private const float SoftCopyBlur = 5;
    private Texture? _softCopySource;

    public Label Title { get; private set; } = null!;
    public Label SubTitle { get; private set; } = null!;
    public Label TextBody { get; private set; } = null!;
    public RawImage Image { get; private set; } = null!;
    public Shape TitlePanel { get; private set; } = null!;
    public Shape TextBodyPanel { get; private set; } = null!;
    public Texture? DownloadedTexture { get; private set; }
    public bool DisplayTitle { get; set; } = true;
    public float FadeInDuration { get; set; } = 0.5f;
    public bool DisplayTextBody => !string.IsNullOrEmpty(TextBody.Text);

    /// <summary>Passes presses and drags on the card to the carousel.</summary>
    public CardRelay Proxy { get; private set; } = null!;

    public void ResetUI()
    {
        ShowPictureMissing(false);
        _waiting.SetActive(true);
        Title.Text = SubTitle.Text = TextBody.Text = "";
        Image.Color = _backdrop.Color = new Color(0, 0, 0, 1);
        Title.Object.Parent?.SetActive(false);
        TextBody.Object.Parent?.SetActive(false);
    }

    public void Rebuild(MarketingPublication? pub)
    {
        if (pub is null)
            ResetUI();
        else
        {
            DisplayTitle = pub.display_name_as_title;
            Title.Text = pub.name;
            TextBody.Text = pub.text;
            SubTitle.Text = "";
            if (pub.LoadedImage is { } picture)
                SetTexture(picture);
        }
        foreach (var label in new[] { Title, SubTitle, TextBody })
            label.Object.SetActive(!string.IsNullOrEmpty(label.Text));
    }

    public void SetTexture(Texture texture)
    {
        DownloadedTexture = texture;
        ShowPictureMissing(false);
        Image.Texture = texture;
        // The copy behind is blurred, so that it lends the bands the picture's colours and not a second, larger picture.
        if (_softCopy is null || !ReferenceEquals(texture, _softCopySource))
        {
            _softCopy?.Dispose();
            (_softCopy, _softCopySource) = (texture.Blurred(SoftCopyWidth, SoftCopyBlur), texture);
        }
        _backdrop.Texture = _softCopy;
        Image.Object.SetActive(true);
        Image.Color = Color.White;
        _backdrop.Color = BackdropTint;
        FadeIn();
    }

    public void FadeIn()
    {
        SetFade(0);
        SetTitleVisible();
        SetTextBodyVisible();
        _fadeInTime = 0;
        _fadingIn = true;
    }

    /// <summary>
    /// The words fade with their panels, so that a card never shows text without the picture behind it. A card that is not fully
    /// shown says that it is waiting, unless its picture could not be had, for which there is nothing to wait.
    /// </summary>
    public void SetFade(float fade)
    {
        Image.Alpha = _backdrop.Alpha = fade;
        TitlePanel.Alpha = fade;
        TextBodyPanel.Alpha = fade;
        Title.Alpha = SubTitle.Alpha = TextBody.Alpha = fade;
        _waiting.SetActive(fade < 1 && !_pictureMissing);
    }

    /// <summary>Runs on the shared runner, so a card replaced meanwhile only stops it.</summary>
    public void Download(MarketingPublication pub)
    {
        _download?.Stop();
        _download = GameEngine.CoroutineRunner(DownloadImage(pub, this));
    }

    /// <summary>A picture that an earlier hub fetched is shown at once.</summary>
    public static IEnumerator DownloadImage(MarketingPublication pub, MarketingPublicationElement elem)
    {
        if (!MarketingPictures.TryGet(pub.image, out var picture))
        {
            var url = pub.GetImageURL();
            Log.Info("[WebRequest] Downloading Image " + url);
            var request = Http.GetTexture(url);
            yield return Wait.Until(() => request.IsDone);
            if (!request.Succeeded)
            {
                if (elem.IsAlive())
                {
                    Log.Error(request.Error?.Message ?? "The picture could not be downloaded.");
                    elem.ShowPictureMissing(true);
                    elem._waiting.SetActive(false);
                    elem.FadeIn();
                }
                yield break;
            }
            picture = MarketingPictures.Keep(pub.image, request.Result);
        }
        if (!elem.IsAlive())
            yield break;
        pub.LoadedImage = picture;
        elem.SetTexture(picture);
    }

    /// <summary>
    /// A card whose picture could not be had shows a lit face that says so, as a video tile does, under its name and text, rather
    /// than a black box.
    /// </summary>
    private void ShowPictureMissing(bool isMissing)
    {
        _pictureMissing = isMissing;
        _noPicture.SetActive(isMissing);
        Image.Object.SetActive(!isMissing);
        _backdrop.Object.SetActive(!isMissing);
    }

    public bool IsPictureMissing => _pictureMissing;

    public void SetTitleVisible()
    {
        TitlePanel.Object.SetActive(DisplayTitle);
        Title.Object.Parent?.SetActive(DisplayTitle);
    }

    public void SetTextBodyVisible()
    {
        TextBodyPanel.Object.SetActive(DisplayTextBody);
        TextBody.Object.Parent?.SetActive(DisplayTextBody);
    }

    protected override void Update()
    {
        if (!_fadingIn)
            return;
        _fadeInTime += Time.Delta;
        if (_fadeInTime <= FadeInDuration)
            SetFade(_fadeInTime / FadeInDuration);
        else
        {
            SetFade(1);
            _fadingIn = false;
        }
    }

    protected override void OnDestroyed()
    {
        _download?.Stop();
        _backdrop.Texture = null;
        _softCopy?.Dispose();
        _softCopy = null;
    }

    protected override SceneObject Build() =>
        Area(
                _waiting = Waiting(64).Named("Waiting").Pin(Alignment.Center).Object,
                // The picture is shown whole, whatever the card's shape; a dimmed copy that fills the card takes up the bands beside it,
                // and the picture's edges fade into that copy.
                (_backdrop = new UiRect("Backdrop").Add(new RawImage { Fit = ImageFit.Cover })).Fill(),
                (Image = new UiRect("Image").Add(new RawImage { Fit = ImageFit.Contain, Feather = EdgeFade })).Fill(),
                _noPicture = Area(
                        Plate(Color.White).Configure(plate => plate.Gradient = ShapeGradient.Vertical(Theme.Raised, Theme.Well)).Fill(),
                        Centered(
                                Icon("image", Theme.QuietText, 96),
                                Caption("UI/Videos/NoPicture").Tinted(Theme.QuietText).Aligned(Alignment.Center)
                            )
                            .Gap(12)
                            // Above the card's name and text, which stand at its foot.
                            .Fill(new Insets(0, 0, 40, 250))
                    )
                    .Named("NoPicture")
                    .Fill()
                    .Inactive(),
                Column(
                        Spacer(),
                        TitlePanel = Backing(
                            Column(Title = Heading().Named("Title"), SubTitle = Caption().Named("SubTitle")).Gap(4).Pad(24, 14)
                        ),
                        TextBodyPanel = Backing(Column(TextBody = Body().Named("Text")).Pad(24, 12))
                    )
                    .Configure(column => ((ColumnLayout)column.Get<ColumnLayout>()!).StretchAcross = false)
                    .Gap(10)
                    .Aligned(Alignment.BottomLeft)
                    .Pad(new Insets(110, 110, 30, 56))
                    .Fill()
            )
            .Named("Publication")
            .With(Proxy = new CardRelay());

    // The plate sits on the column itself, so that it is the parent of its labels and as wide as their text.
    private static Shape Backing(UiRect column) =>
        column.Snug().Add(new Shape { Color = Theme.Panel.WithAlpha(0.82f), CornerRadius = Theme.CornerRadius });

    /// <summary>Tells the carousel of presses on the card. Drags go on up to the carousel's scroll view.</summary>
    public sealed class CardRelay : Behaviour, IPointerDown, IPointerUp
    {
        public event Action<PointerEvent>? Down;
        public event Action<PointerEvent>? Up;

        public void OnPointerDown(PointerEvent pointer) => Down?.Invoke(pointer);

        public void OnPointerUp(PointerEvent pointer) => Up?.Invoke(pointer);

        public void Clear() => Down = Up = null;
    }
}
