namespace Whirlo.Framework.UI.Effects;

/// <summary>Recolours one graphic by hue, saturation and brightness. A hue of 1 is a full turn of the colour wheel.</summary>
public sealed class HSBColor : Behaviour
{
    private bool _lateFrameUpdate;

    public float Brightness
    {
        get;
        set => Change(ref field, value, UpdateBrightness);
    } = 1;
    public float Hue
    {
        get;
        set => Change(ref field, value, UpdateHueShift);
    }
    public float Saturation
    {
        get;
        set => Change(ref field, value, UpdateSaturation);
    } = 1;

    /// <summary>By default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => field ??= Object?.Get<Graphic>();
        set;
    }

    /// <summary>Applies all values in every frame, and once more after it is cleared.</summary>
    public bool UpdateEveryFrames { get; set; }

    public Color BaseColor
    {
        get => TargetGraphic?.Color ?? Color.White;
        set => TargetGraphic?.Color = value;
    }

    private ColorFilter Applied => TargetGraphic?.Filter ?? ColorFilter.Neutral;

    public void UpdateBrightness() => TargetGraphic?.Filter = Applied with { Brightness = Brightness };

    public void UpdateHueShift() => TargetGraphic?.Filter = Applied with { HueShift = Hue };

    public void UpdateSaturation() => TargetGraphic?.Filter = Applied with { Saturation = Saturation };

    public void UpdateShaderValues() => TargetGraphic?.Filter = new(Hue, Saturation, Brightness);

    public void SetValues(float brightness, float hue, float saturation)
    {
        (Brightness, Hue, Saturation) = (brightness, hue, saturation);
        UpdateShaderValues();
    }

    protected override void OnCreated() => UpdateShaderValues();

    protected override void Update()
    {
        if (UpdateEveryFrames || _lateFrameUpdate)
            UpdateShaderValues();
        _lateFrameUpdate = UpdateEveryFrames;
    }

    private static void Change(ref float setting, float value, Action apply)
    {
        if (setting == value)
            return;
        setting = value;
        apply();
    }
}
