/*
 * Asks the backend for the published stacks and redraws the carousel only when the answer differs
 * from the held copy. A request starts when the hub goes to its home section, and sets the
 * carousel's fade to 0. After that an error brings the built-in cards, an unchanged answer fades
 * the carousel back in, and a changed one is copied and drawn. Both callbacks can arrive after the
 * hub is gone, so they check that it is alive before they touch the carousel.
 */
using System.Globalization;
using Whirlo.Game.Media.Marketing;

namespace Whirlo.Game.Screens.Home.Hub;

// Keeps the carousel in step with what the backend publishes.
partial class HomeScreen
{
    private readonly MarketingPublicationStackList _marketingPublicationStacks = new();

    /// <summary>True while the carousel shows the held copy, not the built-in cards that stand in while the backend is away.</summary>
    private bool _didRebuildMarketingUIFirstTime;

    /// <summary>The six digits last drawn for a marketing account.</summary>
    public string MarketingPublicationStacksCode { get; private set; } = "379587";

    private MarketingSubSection Carousel => _homeSubSection.MarketingSubSection;

    private static string ActiveStackName(MarketingPublicationStackList list) => list.is_marketing ? "Upcoming" : "Live";

    private static void OnMarketStackCodeSet(int response) => Log.Warning($"Market Code Set, response={response}");

    private void RequestMarketingPublications()
    {
        Carousel.SetFade(0);
        BackendManager.Instance.GetMarketingPublicationStacks(OnMarketingPublicationStackReceived, OnMarketingPublicationStackError);
    }

    private void OnMarketingPublicationStackError(string error)
    {
        if (this.IsAlive())
            ShowBuiltInNews();
    }

    // The next answer is drawn even when it matches the held copy, so the backend's news come back once it answers again.
    private void ShowBuiltInNews()
    {
        _didRebuildMarketingUIFirstTime = false;
        Carousel.RebuildOffline();
    }

    private void OnMarketingPublicationStackReceived(MarketingPublicationStackList answer)
    {
        // Done before the alive check, so the kept pictures are trimmed to this answer even when
        // the hub has closed meanwhile.
        MarketingPictures.KeepOnly(answer.stacks.SelectMany(stack => stack.publications).Select(pub => pub.image).ToHashSet());
        if (!this.IsAlive())
            return;
        if (!CompareStacksForRebuild(answer))
        {
            // The cards are still right, but the request hid them, so they have to be faded back
            // in.
            Carousel.FadeIn();
            return;
        }

        var textures = new Dictionary<string, Texture>();
        // The held copy is overwritten only now, because the comparison above needed its old
        // contents.
        _marketingPublicationStacks.Clear();
        answer.stacks.ForEach(_marketingPublicationStacks.Add);
        _marketingPublicationStacks.is_marketing = answer.is_marketing;
        _marketingPublicationStacks.GetTextures(textures);
        RebuildMarketingHomeScreen(answer.is_marketing, textures);
    }

    /// <summary>True when the answer shows other cards than the held copy.</summary>
    private bool CompareStacksForRebuild(MarketingPublicationStackList answer)
    {
        // Only the active stack is compared card by card; for the others just the number of stacks
        // counts. The order of the checks matters: equal name sets guarantee that each lookup in
        // the last one finds a publication in both lists.
        var (held, stack) = (_marketingPublicationStacks, ActiveStackName(answer));
        var names = answer.GetPubNames(stack);
        return !_didRebuildMarketingUIFirstTime
            || held.stacks.Count != answer.stacks.Count
            || held.is_marketing != answer.is_marketing
            || !names.SetEquals(held.GetPubNames(stack))
            || names.Any(name => !answer.GetPublication(stack, name)!.IsEqual(held.GetPublication(stack, name)!));
    }

    private void RebuildMarketingHomeScreen(bool isMarketing, Dictionary<string, Texture> textures)
    {
        // Set before the stack is looked up, because ShowBuiltInNews clears it again when there is
        // none.
        _didRebuildMarketingUIFirstTime = true;
        Log.Info($"RebuildMarketingHomeScreen({isMarketing})");
        if (_marketingPublicationStacks.Get(ActiveStackName(_marketingPublicationStacks)) is not { } stack)
        {
            Log.Error("Active Stack is null");
            ShowBuiltInNews();
            return;
        }

        if (isMarketing)
            RandomizeMarketingPublicationStacksCode();
        Carousel.Rebuild(stack, isMarketing, textures);
    }

    private void RandomizeMarketingPublicationStacksCode()
    {
        // D6 pads with zeros, so 42 becomes 000042. The label and the backend are given the same
        // string.
        MarketingPublicationStacksCode = Rng.Range(0, 999_999).ToString("D6", CultureInfo.InvariantCulture);
        Carousel.MarketingPublicationCodeLabel.Text = MarketingPublicationStacksCode;
        Log.Warning($"MarketingPublicationStacksCode={MarketingPublicationStacksCode}");
        BackendManager.Instance.SetMarketingPublicationStacksCode(MarketingPublicationStacksCode, OnMarketStackCodeSet);
    }
}
