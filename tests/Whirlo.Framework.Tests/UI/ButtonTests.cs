/*
 * Covers click throttling, long presses, toggles, toggle groups and the look of a toggle that is
 * shown again. Pointer handlers are called directly instead of going through input, and time
 * advances only through Run and Step. Toggle events are collected as strings in a shared list, so
 * a test can check their order as well as their number. A toggle starts switched on, which the
 * group and animation tests depend on.
 */
using Whirlo.Framework.UI.Buttons;

namespace Whirlo.Framework.Tests.UI;

public sealed class ButtonTests : EngineTest
{
    private readonly List<string> _events = [];

    /// <summary>
    /// Clicks come at 0, 0.4, 0.8 and 1.2 seconds. A lock of 1 lets the first and last through. A
    /// delay of 0.5 lets 0 and 0.8 through, which shows that the refused click at 0.4 does not
    /// restart the wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, "xoox")]
    [InlineData(0f, 0f, false, "xxxx")]
    [InlineData(0f, 0.5f, false, "xoxo")]
    [InlineData(0f, 0f, true, "xooo")]
    public void ClicksAreThrottled(float refireLock, float delay, bool isSingle, string expected)
    {
        var button = Spawn(
            new UButton
            {
                DelayBetweenTriggerOnClick = refireLock,
                DelayBetweenClicks = delay,
                SingleClickOnly = isSingle,
            }
        );
        var fired = 0;
        button.Clicked += () => fired++;
        bool Fires()
        {
            var before = fired;
            button.OnPointerClick(new PointerEvent());
            Run(0.4f);
            return fired > before;
        }

        // The expected string also sets the number of clicks, and Concat performs them one by one
        // in order.
        Assert.Equal(expected, string.Concat(expected.Select(_ => Fires() ? 'x' : 'o')));
        // Showing the button again resets its throttle. With the lock of 1 the last click fired
        // just 0.4 seconds earlier, and a single-click button would otherwise stay spent.
        button.Object.SetActive(false);
        button.Object.SetActive(true);
        Assert.True(Fires());
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(1.6f, true)]
    public void ALongPressReplacesTheClick(float heldSeconds, bool isLong)
    {
        var button = Spawn(new UButton { SupportLongPress = true });
        button.OnLongPress += () => _events.Add("long");
        var pointer = new PointerEvent { EligibleForClick = true };
        button.OnPointerDown(pointer);
        Run(heldSeconds);
        button.OnPointerUp(pointer);
        // The extra second shows that a short press cannot turn into a long one after its release.
        Run(1);
        Assert.Equal((isLong ? 1 : 0, !isLong), (_events.Count, pointer.EligibleForClick));
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        var group = Spawn(new UToggleGroup());
        var (a, b) = (Toggle("a", group), Toggle("b", group));
        Step();
        // Both toggles start on, and the group lets the one that joined last keep its state.
        Assert.Equal((false, true), (a.ToggledOn, b.ToggledOn));
        _events.Clear();

        a.OnPointerClick(new PointerEvent());
        // The second click hits a toggle that is already on. It neither switches it off nor
        // reports a click, so the list holds three entries.
        a.OnPointerClick(new PointerEvent());
        Assert.Equal(["b False", "a True", "a clicked"], _events);

        // Clearing is silent and may leave the group with no toggle on: the count is still 3.
        group.ClearAllToggles();
        Assert.Equal((3, false), (_events.Count, group.AnyTogglesOn()));
    }

    [Fact]
    public void CodeMaySwitchOffWhatAClickMayNot()
    {
        var locked = Spawn(new UToggleButton { DisabledWhenToggledOn = true });
        var group = Spawn(new UToggleGroup());
        var grouped = Toggle("g", group);
        Step();

        locked.OnPointerClick(new PointerEvent());
        grouped.OnPointerClick(new PointerEvent());
        Assert.Equal((true, true, 0), (locked.ToggledOn, grouped.ToggledOn, _events.Count));

        // Setting the value it already has raises no event. Toggle, called from code, may then
        // switch off the group's last active toggle, which the click above could not.
        grouped.SetToggleValue(true);
        Assert.Empty(_events);
        grouped.Toggle();
        Assert.Equal((false, "g False"), (grouped.ToggledOn, string.Join(',', _events)));
    }

    [Fact]
    public void AToggleShownAgainHasItsFinalLookAtOnce()
    {
        var look = 0f;
        var (on, off) = (new Clip(1).Float(value => look = value, 0, 1), new Clip(1).Float(value => look = value, 1, 0));
        var toggle = new UToggleButton { OnStateClip = on, OffStateClip = off };
        new UiRect().With(new Animator().State("Off", off).State("On", on), toggle).Spawn();
        // The toggle spawns on and shows the last value of its On clip at once, without playing
        // the second-long clip.
        Assert.Equal(1, look);

        toggle.Toggle();
        Step();
        Assert.InRange(look, 0.5f, 0.99f);

        // Hiding it in the middle of the Off clip must not freeze the look there; on return it
        // jumps to the clip's end value, 0.
        toggle.Object.SetActive(false);
        toggle.Object.SetActive(true);
        Assert.Equal(0, look);
    }

    private static T Spawn<T>(T behaviour)
        where T : Behaviour => new UiRect().Spawn().Add(behaviour);

    private UToggleButton Toggle(string name, UToggleGroup group)
    {
        var toggle = Spawn(new UToggleButton { ToggleGroup = group });
        // Handlers are attached after the spawn, so the toggle's own start is not recorded. A
        // later toggle joining the group can still switch this one off and be heard, which is why
        // a test may need to clear the list first.
        toggle.OnToggleEventHandler += isOn => _events.Add($"{name} {isOn}");
        toggle.OnPhysicalPointerClickEventHandler += _ => _events.Add($"{name} clicked");
        return toggle;
    }
}
