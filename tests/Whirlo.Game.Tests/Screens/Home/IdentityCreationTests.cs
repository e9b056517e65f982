/*
 * Checks how the identity creation screen registers a new player, what it does while the server is
 * down, and how its word wheels turn and fit the page. OpenCreation boots the modules and hands
 * back the screen once it is fully revealed. The registration tests then press create and wait for
 * the callback given to the screen, because the server's answer arrives later and the player stays
 * new until it does.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class IdentityCreationTests : ServerTest
{
    /// <summary>
    /// Looked up on each use, because the modules are booted inside OpenCreation and not before.
    /// </summary>
    private static IUIModule Views => Module<IUIModule>();

    [Fact]
    public void TwoClicksOnCreateRegisterOnceAndReportTheNewIdentity()
    {
        var (done, sounds) = (0, new List<string>());
        var screen = OpenCreation(() => done++);
        Audio.Played += sounds.Add;
        // No time runs between the two calls, so the second arrives while the first registration
        // is still waiting for its answer.
        screen.OnCreateUserClick();
        screen.OnCreateUserClick();
        RunUntil(() => done > 0);
        // Leaves room for a second registration to finish, which the counts below would then
        // reveal.
        Settle();
        Assert.Equal(1, done);
        Assert.Single(sounds, "IdentityReady");
        Assert.Single(Logged, entry => entry.Message.StartsWith("Creating web request to", StringComparison.Ordinal));
        Assert.False(Player.IsNewUser());
        Assert.EndsWith("#1001", Player.GetFullPlayerName(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheNameKeptIsTheOneSentThoughTheWheelsTurnBeforeTheAnswer()
    {
        var done = 0;
        var screen = OpenCreation(() => done++);
        var (first, second) = (
            screen.Find("FirstWord")!.Get<WhirlerNameRolladex>()!,
            screen.Find("SecondWord")!.Get<WhirlerNameRolladex>()!
        );
        // The name sent is the two words joined without a space; the full name later adds "#1001"
        // to it.
        var sent = first.CurrentName + second.CurrentName;

        screen.OnCreateUserClick();
        foreach (var wheel in new[] { first, second })
        {
            var before = wheel.CurrentName;
            wheel.Step(1);
            // At the end of its list a wheel may not move forward, so it is turned back instead.
            // Either way its word has changed.
            if (wheel.CurrentName == before)
                wheel.Step(-1);
        }
        RunUntil(() => done > 0);

        // Makes sure that the wheels really turned; otherwise the next assertion would prove
        // nothing.
        Assert.NotEqual(sent, first.CurrentName + second.CurrentName);
        Assert.Equal(sent + "#1001", Player.GetFullPlayerName());
    }

    [Fact]
    public void ARegistrationThatFailsSaysSoAndLetsThePlayerTryAgain()
    {
        var done = 0;
        var screen = OpenCreation(() => done++);
        var create = screen.Find("Create")!.Get<UButton>()!;
        Server.Stop();
        create.Click();
        // The button is off while the request runs and comes back when it fails, which is what the
        // wait below looks for.
        Assert.False(create.Interactable);
        RunUntil(() => create.Interactable);
        Assert.True(Player.IsNewUser());
        Assert.Contains(
            Localization.Get("UI/Account/CreateOffline"),
            Scenes.FindAll<Toast>().SelectMany(toast => toast.Object.GetAllInChildren<Label>()).Select(label => label.Text)
        );
        TakeFaults();

        // The retry uses the same screen and button, without opening the screen again.
        Server.Start();
        Run(1);
        create.Click();
        RunUntil(() => done > 0);
        Assert.False(Player.IsNewUser());
    }

    /// <summary>
    /// At 0.1 seconds apart the three notches fall within about a third of a second, at 0.5 they
    /// are well spread; both must give three words.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(0.5f)]
    public void EveryNotchOfTheWheelTurnsAWordThoughTheLastIsStillSettling(float apart)
    {
        var screen = OpenCreation(() => { });
        var first = screen.Find("FirstWord")!.Get<WhirlerNameRolladex>()!;
        first.Step(-100);
        first.Step(30);
        Run(1);
        var words = new List<string>();
        // Subscribed after the wheel has been positioned and has settled, so that words holds only
        // what the three notches bring.
        first.OnNameUpdated += words.Add;
        var over = ((UiRect)first.Object).ScreenRect.Center;
        // The pointer has to be over the wheel before the notches are sent.
        Input.Enqueue(new(InputKind.PointerMove, over));
        Step();

        foreach (var _ in Enumerable.Range(0, 3))
        {
            Input.Enqueue(new(InputKind.Wheel, new(0, -1)));
            Run(apart);
        }
        Run(1);

        Assert.Equal(3, words.Count);
        Assert.Equal(words[^1], first.CurrentName);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheWheelsTakeThePageHeightLeavingNoBareBandAboveOrBelowThem(int width, int height)
    {
        Display.Resize(width, height);
        var screen = OpenCreation(() => { });
        Run(0.5f);
        Rect Piece(string name) => ((UiRect)screen.Find(name)!).ScreenRect;
        var hint = screen.Object.GetAllInChildren<Label>().Single(label => label.Term == "UI/Account/CreateHint").Rect.ScreenRect;
        var (name, wheel) = (Piece("NamePreview"), Piece("FirstWord"));
        // Screen rectangles count upwards from the window's foot.
        var (above, below) = (name.Y - wheel.YMax, wheel.Y - hint.YMax);
        Assert.True(above >= 0 && below >= 0, $"the wheel overlaps: {above} above, {below} below");
        Assert.True(Math.Max(above, below) < 0.06f * height, $"bands of {above} and {below} in a window {height} high");
        foreach (var label in screen.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
    }

    /// <summary>
    /// Boots the modules before asking for the view. A test that needs a certain window size sets
    /// it before calling this, so that the screen is built at that size.
    /// </summary>
    private WhirlerIDCreationScreen OpenCreation(Action onDone)
    {
        BootModules();
        Views.ShowView(typeof(WhirlerIDCreationScreen), EViewLayer.Prompt, new WhirlerIDCreationScreenViewInfo(onDone, null));
        RunUntil(() => Views.IsViewRevealed(typeof(WhirlerIDCreationScreen)) && !Views.IsTransitioning());
        return Views.GetView<WhirlerIDCreationScreen>()!;
    }
}
