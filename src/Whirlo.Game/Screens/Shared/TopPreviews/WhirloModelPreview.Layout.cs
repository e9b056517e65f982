namespace Whirlo.Game.Screens.Shared.TopPreviews;

// Collapsed, the parts stand stacked in the middle. Expanded, blade, ratchet and bit each take a third of the height.
partial class WhirloModelPreview
{
    public const string COLLAPSED_STATE = "ZimAnim_Collapsed";

    private const string ANIM_IS_EXPANDED = "IsExpanded";
    private const string ANIM_IS_EDIT_BLADE = "ExpandBlade";

    // The room that each layout needs, in model units.
    private static readonly Vector2 CollapsedRoom = new(142, 112);
    private static readonly Vector2 ExpandedRoom = new(146, 225);
    private static readonly Vector2 BladePiecesRoom = new(146, 160);

    private EWhirloPart? _singlePart;

    /// <summary>The width that a part shown alone needs, which the whole top's room would leave small.</summary>
    private static float SinglePartRoom(EWhirloPart part) =>
        part switch
        {
            EWhirloPart.Bit => 56,
            EWhirloPart.Ratchet => 96,
            _ => CollapsedRoom.X,
        };

    private ModelView _view = null!;
    private SceneObject _zimParent = null!;
    private Animator _animator = null!;
    private bool _isCollapsed = true;
    private bool _isApex;
    private float _shownAt;

    // The animator's clips run these from 0 to 1 and back.
    private float _expansion;
    private float _bladeExpansion;

    public AspectRatioRotation CollapsedRotation { get; set; } = AspectRatioRotation.Tilt(21, lean: 9);
    public AspectRatioRotation ExpandedRotation { get; set; } = AspectRatioRotation.Tilt(21);

    /// <summary>False keeps the top assembled whatever is asked.</summary>
    public bool CanExpand { get; set; } = true;

    /// <summary>Turns each part by the angle under which it is seen, so that a high and a low one show the same side.</summary>
    public bool FaceCamera { get; set; } = true;

    public void SetExpanded(bool expand)
    {
        expand &= CanExpand;
        if (expand != _isCollapsed)
            return;

        _isCollapsed = !expand;
        ResetSpinSpeed();
        _animator.SetBool(ANIM_IS_EXPANDED, expand);
    }

    /// <summary>Pulls the three pieces of the blade apart, in place of the ratchet and the bit.</summary>
    public void SetEditBladeParts(bool isEditing)
    {
        _animator.SetBool(ANIM_IS_EDIT_BLADE, isEditing);
        Blade?.ExpandBladeParts(isEditing);
    }

    public void SetBladeApex(bool isApex)
    {
        _isApex = isApex;
        Blade?.ToggleBladeApex(isApex);
        RepositionBladeSubParts();
    }

    public (bool IsExpanded, bool IsBladeExpanded) GetAnimatorStates() =>
        (_animator.GetBool(ANIM_IS_EXPANDED), _animator.GetBool(ANIM_IS_EDIT_BLADE));

    public void SetAnimatorStates(bool isExpanded, bool isBladeExpanded)
    {
        SetExpanded(isExpanded);
        SetEditBladeParts(isBladeExpanded);
    }

    public void OnBladeExpanded() => ShowLowerParts(false);

    public void OnBladeCollapsing() => ShowLowerParts(true);

    /// <summary>Gives blade, ratchet and bit their place, turn and size for this frame.</summary>
    public void RepositionAllParts()
    {
        var size = Vector2.Max(Rect.Size, Vector2.One);
        var room = Vector2.Lerp(Vector2.Lerp(CollapsedRoom, ExpandedRoom, _expansion), BladePiecesRoom, _bladeExpansion);
        var single = _expansion == 0 && _bladeExpansion == 0 ? _singlePart : null;
        if (single is { } alone)
            room *= SinglePartRoom(alone) / CollapsedRoom.X;
        var unitsPerCanvas = MathF.Max(room.X / size.X, room.Y / size.Y);
        _view.ViewSize = MathF.Min(size.X, size.Y) * unitsPerCanvas;

        var aspect = AspectRatioRotation.ScreenAspect;
        var apart = MathF.Max(_expansion, _bladeExpansion);
        var tilt = Quaternion.Slerp(CollapsedRotation.RotationAt(aspect), ExpandedRotation.RotationAt(aspect), apart);
        var camera = new Vector3(0, 0, -_view.Distance * MathF.Max(size.X, size.Y) * unitsPerCanvas);
        _zimParent.LocalScale = new Vector3(PreviewLook.ArrivalScale(_shownAt));

        for (var row = 0; row < MainParts.Length; row++)
        {
            var part = MainParts[row];
            if (_loadedParts.GetValueOrDefault(part) is not { PartInstance: { } instance } record)
                continue;

            var isBlade = part == EWhirloPart.Blade;
            var half = Vector3.Up * instance.TopBound / 2;
            var stacked =
                single == part ? Vector3.Zero : tilt * (Vector3.Up * (CalculatePartVerticalOffset(part) - TopModel.Height * 0.62f) + half);
            var middle = Vector3.Lerp(stacked, Vector3.Up * (row - 1) * size.Y * unitsPerCanvas / 3, _expansion);
            middle = Vector3.Lerp(middle, isBlade ? Vector3.Up * 4 : middle + Vector3.Down * 40, _bladeExpansion);

            var facing = FaceCamera ? Quaternion.FromTo(-Vector3.UnitZ, camera - middle * _expansion) : Quaternion.Identity;
            var scale =
                float.Lerp(1, ExpandedScale(part), _expansion)
                * PreviewLook.ArrivalScale(record.ShownAt)
                * (isBlade ? 1 : MathF.Max(0.01f, 1 - _bladeExpansion));
            instance.Object.LocalRotation = facing * tilt * Quaternion.AngleAxis(SpinAngle, Vector3.Up);
            instance.Object.LocalScale = new Vector3(scale);
            instance.Object.LocalPosition = middle - facing * tilt * half * scale;
        }
    }

    /// <summary>Stacks the ring, the layer and the chip from the bottom up; the apex turns the order over.</summary>
    public void RepositionBladeSubParts()
    {
        var height = 0f;
        foreach (var piece in _isApex ? BladePieces.Reverse() : BladePieces)
        {
            if (ContainerOf(piece)?.Children.FirstOrDefault(child => !child.IsDoomed)?.Get<WhirloPart>() is not { } model)
                continue;
            model.Object.LocalPosition = model.GetBottomPosition(height);
            height += model.TopBound - model.BottomBound;
        }
    }

    protected override void LateUpdate() => RepositionAllParts();

    // The small parts grow on their way out, to hold a row of their own beside the blade.
    private static float ExpandedScale(EWhirloPart part) =>
        part switch
        {
            EWhirloPart.Ratchet => 1.25f,
            EWhirloPart.Bit => 1.45f,
            _ => 1,
        };

    private float CalculatePartVerticalOffset(EWhirloPart part) =>
        part switch
        {
            EWhirloPart.Ratchet => LoadedBit?.TopBound ?? 0,
            EWhirloPart.Blade => (LoadedBit?.TopBound ?? 0) + (LoadedRatchet?.TopBound ?? 0),
            _ => 0,
        };

    private void SnapToLayout()
    {
        var (isExpanded, isBladeExpanded) = GetAnimatorStates();
        (_expansion, _bladeExpansion) = (isExpanded ? 1 : 0, isBladeExpanded ? 1 : 0);
        ShowLowerParts(!isBladeExpanded);
    }

    private void ShowLowerParts(bool isShown)
    {
        isShown &= !_loadingPreview.ActiveSelf;
        LoadedRatchet?.Object.SetActive(isShown);
        LoadedBit?.Object.SetActive(isShown);
    }
}
