/*
 * Leads the player through a fixed row of pages in one dialog, whose single main button goes on
 * and, past the last page, closes it. Build makes an object for each page up front, and ShowStep
 * then activates the one at _curStep and rewrites the counter. The concrete prompts differ just in
 * the title and the pages that they pass to the base constructor.
 */
namespace Whirlo.Game.Screens.Home.Profile;

public sealed record PremiumConvertPromptViewInfo : IViewInfo;

public sealed record StandardConvertPromptViewInfo : IViewInfo;

/// <summary>Pages about the player's kind of account, read one after another. The last page's button closes it.</summary>
public abstract class ConvertPrompt(string title, params (string Glyph, string Term)[] pages) : View
{
    private SceneObject[] _steps = [];
    private Label _stepCount = null!;
    /// <summary>
    /// Counts from zero and equals PageCount once the last page has been passed, so it isn't always
    /// a valid index into _steps.
    /// </summary>
    private int _curStep;

    public int PageCount => _steps.Length;
    public int CurrentPage => _curStep;

    public void OnNextStep()
    {
        // With two pages, the first press moves 0 to 1 and shows "2 / 2"; the second moves to 2,
        // which is no page, and closes the dialog.
        _curStep++;
        if (_curStep < _steps.Length)
            ShowStep();
        else
            OnClose();
    }

    public void OnClose() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        ShowStep();
        yield return null;
    }

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(OnClose);

    private void ShowStep()
    {
        for (var i = 0; i < _steps.Length; i++)
            _steps[i].SetActive(i == _curStep);
        // The cap matters for an empty set of pages, which reads "0 / 0" instead of "1 / 0".
        _stepCount.Text = $"{Math.Min(_curStep + 1, _steps.Length)} / {_steps.Length}";
    }

    protected override SceneObject Build()
    {
        // The pages lie over one another in an area of fixed height, so the dialog keeps its size
        // from page to page.
        _steps =
        [
            .. pages.Select(page =>
                (SceneObject)Column(Centered(HaloIcon(page.Glyph, Theme.Player, 100, 150, spread: 50)), Message(page.Term)).Gap(24).Fill()
            ),
        ];
        return Dialog(
            title,
            Column(Area(_steps.Select(step => (SceneObject?)step).ToArray()).Tall(260), _stepCount = Caption().Aligned(Alignment.Center))
                .Gap(12),
            [MainButton("UI/Common/Continue", OnNextStep, Glyph.Next).Named("NextStep")],
            onClose: OnClose
        );
    }
}

/// <summary>Shown to a standard account: what the account holds and how it travels.</summary>
public sealed class PremiumConvertPrompt()
    : ConvertPrompt(
        "UI/Profile/AccountStandard",
        ("cloud-arrow-down", "UI/Profile/AccountPage1"),
        ("key", "UI/Profile/AccountPage2"),
        ("trash", "UI/Profile/AccountPage3")
    );

/// <summary>Shown to a premium account.</summary>
public sealed class StandardConvertPrompt()
    : ConvertPrompt("UI/Profile/AccountPremium", ("star", "UI/Profile/PremiumPage1"), ("key", "UI/Profile/AccountPage2"));
