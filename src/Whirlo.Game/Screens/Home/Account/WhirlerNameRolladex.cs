namespace Whirlo.Game.Screens.Home.Account;

/// <summary>
/// A column of words that snaps the word nearest its middle line into a lit band. It turns by drag, wheel and the arrow keys,
/// and its dice button lands on a random word.
/// </summary>
public sealed partial class WhirlerNameRolladex : Behaviour
{
    private readonly List<WhirlerNameContainer> _whirlerNameContainers = [];
    private readonly List<float> _containerPosToCenterName = [];
    private List<string> _sortedNames = [];
    private List<string> _originalNames = [];
    private Template<WhirlerNameContainer> _whirlerNameContainerTemplate = null!;
    private Template<WhirlerNameContainer> _maskedWhirlerNameContainerTemplate = null!;
    private UiRect _nameContainerParent = null!;
    private UiRect _maskedNameContainerParent = null!;
    private ScrollView _scrollRect = null!;
    private string _currentName = "";
    private int _currentIndex = -1;
    private bool _allowAutoCentering = true;
    private bool _isAutoCentering;
    private bool _isCreated;
    private bool _settlePending;
    private Routine? _centeringRoutine;

    /// <summary>Raised with the word that has come under the middle line.</summary>
    public event Action<string>? OnNameUpdated;

    /// <summary>Below this speed, in canvas units a second, a released list snaps to its nearest word.</summary>
    public float VelocityThreshold { get; init; } = 50;
    public float SmoothScrollDuration { get; init; } = 0.3f;

    /// <summary>Raised when the player takes hold of the list.</summary>
    public event Action<WhirlerNameRolladex>? OnGrabbed;

    /// <summary>While set, the arrow keys turn this picker, and its edge is lit.</summary>
    public bool ListensToKeys
    {
        get;
        set
        {
            field = value;
            _frame?.Outlined(value ? Theme.Player : Theme.Edge);
        }
    } = true;

    public string CurrentName => _currentIndex >= 0 && _currentIndex < _sortedNames.Count ? _sortedNames[_currentIndex] : "";

    /// <summary>The current word's place in the list given to <see cref="CreateRolladex"/>, or -1.</summary>
    public int CurrentNameIndex => _currentName == "" || _currentIndex < 0 ? -1 : _originalNames.IndexOf(_currentName);

    public bool IsCreated => _isCreated;

    /// <summary>Shows these words in alphabetical order, centred on the one at <paramref name="selected"/> of the given order.</summary>
    public void CreateRolladex(IReadOnlyList<string> names, int selected)
    {
        _isCreated = false;
        foreach (var child in _nameContainerParent.Children.Concat(_maskedNameContainerParent.Children).ToList())
            child.Inactive().Destroy();
        _whirlerNameContainers.Clear();
        _containerPosToCenterName.Clear();
        _originalNames = [.. names];
        _sortedNames = [.. names];
        _sortedNames.Sort(StringComparer.CurrentCulture);
        (_currentName, _currentIndex) = ("", -1);

        var sum = 0f;
        foreach (var name in _sortedNames)
        {
            var entry = _whirlerNameContainerTemplate.Instantiate(_nameContainerParent);
            entry.Init(name);
            _whirlerNameContainers.Add(entry);
            _containerPosToCenterName.Add(sum);
            sum += WhirlerNameContainer.Height;
            _maskedWhirlerNameContainerTemplate.Instantiate(_maskedNameContainerParent).Init(name);
        }
        _maskedNameContainerParent.Tall(sum);

        if (selected >= 0 && selected < names.Count && _sortedNames.IndexOf(names[selected]) is >= 0 and var index)
        {
            (_currentName, _currentIndex) = (_sortedNames[index], index);
            RunMove(AutoCenter());
        }
        _isCreated = true;
    }

    /// <summary>Moves by a number of words, within the list.</summary>
    public void Step(int words) => GoTo(Math.Clamp(_currentIndex + words, 0, _sortedNames.Count - 1));

    /// <summary>One step of a held arrow; false once the list has no further word that way.</summary>
    private bool StepHeld(int words)
    {
        OnGrabbed?.Invoke(this);
        if (Math.Clamp(_currentIndex + words, 0, _sortedNames.Count - 1) == _currentIndex)
            return false;
        Step(words);
        return true;
    }

    public void OnRandomSelection()
    {
        if (_sortedNames.Count > 0)
            RunMove(RandomPick(Rng.Range(0, _sortedNames.Count)));
    }

    private void GoTo(int index)
    {
        if (index < 0 || index >= _sortedNames.Count)
            return;
        MakeCurrent(index);
        _scrollRect.StopMovement();
        RunMove(AutoCenter());
        Audio.Play("NamePickerTick");
    }

    private void MakeCurrent(int index)
    {
        _currentIndex = index;
        if (_sortedNames[index] == _currentName)
            return;
        _currentName = _sortedNames[index];
        OnNameUpdated?.Invoke(_currentName);
    }

    private void OnScrollviewUpdated(Vector2 position)
    {
        KeepMaskAligned();
        if (!_isCreated || _isAutoCentering || _whirlerNameContainers.Count == 0)
            return;

        var index = NearestIndex(position);
        if (_whirlerNameContainers[index].Name != _currentName)
        {
            MakeCurrent(index);
            Audio.Play("NamePickerTick");
        }

        if (_allowAutoCentering && _scrollRect.Velocity.Length() < VelocityThreshold && !_scrollRect.IsDragging)
        {
            _scrollRect.StopMovement();
            RunMove(AutoCenter());
        }
    }

    private int NearestIndex(Vector2 position)
    {
        var last = _whirlerNameContainers.Count - 1;
        return Math.Clamp((int)Math.Round((1 - position.Y) * last, MidpointRounding.ToEven), 0, last);
    }

    /// <summary>
    /// A list let go of while it stands still, or held and let go without a drag, does not move again of itself, so nothing else
    /// would bring it onto a word.
    /// </summary>
    private void SettleAfterRelease()
    {
        if (!_settlePending || _scrollRect.IsDragging || !_allowAutoCentering || _isAutoCentering)
            return;
        _settlePending = false;
        if (!_isCreated || _whirlerNameContainers.Count == 0 || _scrollRect.Velocity.Length() >= VelocityThreshold)
            return;
        var index = NearestIndex(_scrollRect.NormalizedPosition);
        if (index != _currentIndex)
        {
            MakeCurrent(index);
            Audio.Play("NamePickerTick");
        }
        _scrollRect.StopMovement();
        RunMove(AutoCenter());
    }

    private void RunMove(IEnumerator move)
    {
        StopRoutine(_centeringRoutine);
        _centeringRoutine = StartRoutine(move);
    }

    private IEnumerator AutoCenter()
    {
        _isAutoCentering = true;
        yield return CenterOn(_currentIndex);
        _isAutoCentering = false;
    }

    private IEnumerator RandomPick(int index)
    {
        (_allowAutoCentering, _isAutoCentering) = (false, false);
        yield return CenterOn(index);
        _allowAutoCentering = true;
    }

    private IEnumerator CenterOn(int index)
    {
        if (index < 0 || index >= _containerPosToCenterName.Count)
            yield break;
        var start = _nameContainerParent.AnchoredPosition;
        var target = _containerPosToCenterName[index];
        for (var elapsed = 0f; elapsed < SmoothScrollDuration; elapsed += Time.UnscaledDelta)
        {
            var t = Math.Clamp(elapsed / SmoothScrollDuration, 0, 1);
            var s = 3 * t * t - 2 * t * t * t;
            _nameContainerParent.AnchoredPosition = start with { Y = s * target + (1 - s) * start.Y };
            KeepMaskAligned();
            yield return null;
        }
        _nameContainerParent.AnchoredPosition = start with { Y = target };
        KeepMaskAligned();
    }

    private void OnPressed()
    {
        OnGrabbed?.Invoke(this);
        (_allowAutoCentering, _isAutoCentering) = (false, false);
        StopRoutine(_centeringRoutine);
    }

    private void OnReleased() => (_allowAutoCentering, _settlePending) = (true, true);

    protected override void Update()
    {
        if (_scrollRect.IsWheeling)
        {
            _allowAutoCentering = true;
            // A notch that comes while the list is still gliding onto a word moves on from there, rather than being undone.
            if (_isAutoCentering)
            {
                StopRoutine(_centeringRoutine);
                _isAutoCentering = false;
            }
        }
        SettleAfterRelease();
        if (!ListensToKeys || !_isCreated || TextField.Focused is not null || CanvasGroup.RefusesInput(Object))
            return;
        if (Input.WasPressed(Key.Up, includeRepeats: true))
            Step(-1);
        else if (Input.WasPressed(Key.Down, includeRepeats: true))
            Step(1);
        else if (Input.WasPressed(Key.Home))
            GoTo(0);
        else if (Input.WasPressed(Key.End))
            GoTo(_sortedNames.Count - 1);
        foreach (var typed in Input.Events)
            if (typed.Kind == InputKind.Text && typed.Text.Length > 0 && IndexForLetter(typed.Text[0]) is >= 0 and var index)
                GoTo(index);
    }

    /// <summary>
    /// The first word that starts with the letter; from a word that starts with it already, the next such word, so typing the letter
    /// again walks through them. -1 when none does.
    /// </summary>
    public int IndexForLetter(char letter)
    {
        var first = -1;
        for (var i = 0; i < _sortedNames.Count; i++)
        {
            if (!StartsWith(_sortedNames[i], letter))
                continue;
            if (first < 0)
                first = i;
            if (i > _currentIndex && StartsWith(CurrentName, letter))
                return i;
        }
        return first;

        static bool StartsWith(string word, char letter) =>
            word.Length > 0 && char.ToUpperInvariant(word[0]) == char.ToUpperInvariant(letter);
    }

    protected override void OnDisabled()
    {
        StopRoutine(_centeringRoutine);
        _isAutoCentering = false;
    }

    protected override void OnDestroyed() => _scrollRect.ValueChanged -= OnScrollviewUpdated;
}
