namespace Whirlo.Game.Progression.Tutorial;

/// <summary>The chapters of the tutorial, as the overlay's header shows them.</summary>
public enum FtuePromptCategory
{
    NONE = -1,
    ZimLocker = 0,
    ZimDetails = 1,
    Augment = 2,
    Battle = 3,
    Done = 4,
}

/// <summary>One explanation of the tutorial. The numbers are stored and reported, so never change one.</summary>
public enum EFtuePromptStep
{
    ZimLocker_Welcome = 2040,
    ZimLocker_Scan = 2050,
    ZimLocker_ZimSelection = 2060,
    ZimDetails_Stats = 3040,
    ZimDetails_Modify = 3050,
    ZimDetails_Augments = 3060,
    Augments_Intro = 4040,
    Augments_Drag = 4050,
    Augments_PressOk = 4060,
    Battle_Welcome = 5020,
    Battle_Rules = 5030,
    Battle_Launcher = 5040,
    Battle_LauncherGo = 5045,
    Battle_ChargesInfo = 5050,
    Battle_StacksInfo = 5060,
    Battle_StacksTap = 5070,
    Battle_DefenseInfo = 5080,
    Battle_Done = 5090,
}

/// <summary>The panel of one step, and how much room its highlight leaves around the control it points at.</summary>
public sealed class FtuePromptStep(EFtuePromptStep stepId) : Behaviour
{
    public FtuePromptStep()
        : this(EFtuePromptStep.ZimLocker_Welcome) { }

    public EFtuePromptStep StepId => stepId;
    public Vector2 HighlightOffset { get; init; }
    public Vector2 HighlightExtension { get; init; } = new(30, 30);

    public static string TermOf(EFtuePromptStep step, string part) => $"UI/Tutorial/{step}{part}";

    protected override SceneObject Build() =>
        Card(
                Row(
                        HaloIcon("graduation-cap", Theme.Player, 64, 96, spread: 30),
                        Column(Heading(TermOf(stepId, "Title")), Body(TermOf(stepId, "Body"))).Gap(6).Flex()
                    )
                    .Gap(24)
            )
            .Pad(36, 28)
            .Wide(1100);
}
