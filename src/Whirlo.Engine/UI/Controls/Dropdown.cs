namespace Whirlo.Engine.UI;

/// <summary>One choice out of a list that opens on a click. The list is set in the font of the <see cref="Caption"/>.</summary>
public class Dropdown : Selectable, IPointerClick
{
    private readonly List<string> _options = [];
    private int _value;

    [NotCopied]
    private UiRect? _list;

    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }
    public DropdownStyle Style { get; set; } = new();

    public IReadOnlyList<string> Options => _options;
    public bool IsOpen => _list.IsAlive();

    /// <summary>The chosen option's text; empty without options.</summary>
    public string SelectedText => _value < _options.Count ? _options[_value] : "";

    /// <summary>The chosen position, kept within the options.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    internal static Dropdown? Opened { get; private set; }

    public void SetWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        Caption?.Text = SelectedText;
    }

    public void AddOptions(params IEnumerable<string> options)
    {
        _options.AddRange(options);
        SetWithoutNotify(_value);
    }

    /// <summary>Empties the list. The choice falls back to position 0 without an event.</summary>
    public void ClearOptions()
    {
        Close();
        _options.Clear();
        SetWithoutNotify(0);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Open();
    }

    public void Open()
    {
        if (!IsOpen && _options.Count > 0 && Canvas.Above(Object) is { } canvas)
            (_list, Opened) = (DropdownList.Open(this, canvas.Root), this);
    }

    public void Close()
    {
        if (IsOpen)
        {
            _list!.SetActive(false);
            _list.Destroy();
        }
        _list = null;
        if (Opened == this)
            Opened = null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWithoutNotify(_value);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    protected override void Update()
    {
        if (IsOpen && (!IsInteractable || Canvas.IsHidden(Object)))
            Close();
    }
}
