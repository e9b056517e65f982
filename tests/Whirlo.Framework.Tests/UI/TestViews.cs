namespace Whirlo.Framework.Tests.UI;

/// <summary>A view with an intro, an outro and a nested canvas, which writes its hooks into <see cref="Calls"/>.</summary>
public abstract class TracedView : View
{
    public static List<string> Calls { get; } = [];

    public sealed record Info(int SetUpFrames = 0, string? FailsIn = null) : IViewInfo;

    public override void Back() => Trace("Back");

    public override void OnLoaded() => Trace("Loaded");

    public override void OnReveal() => Trace("Reveal");

    public override void OnRevealed() => Trace("Revealed");

    public override void OnHide() => Trace("Hide");

    public override void OnHidden() => Trace("Hidden");

    protected override SceneObject Build() =>
        new UiRect()
            .With(
                new Animator()
                    .State("Done")
                    .Triggered("Intro", new Clip(0.2f), then: "Idle")
                    .State("Idle")
                    .Triggered("Outro", new Clip(0.2f), then: "Done")
            )
            .Holding(new UiRect(GetType().Name + "Face").Stretch().With(new Canvas(), new Shape()));

    protected override IEnumerator Initialize_Internal()
    {
        for (var i = 0; i < (ViewInfo as Info)?.SetUpFrames; i++)
            yield return null;
        FailIfAsked("SetUp");
    }

    private void Trace(string hook)
    {
        Calls.Add($"{GetType().Name}.{hook}");
        FailIfAsked(hook);
    }

    private void FailIfAsked(string hook)
    {
        if ((ViewInfo as Info)?.FailsIn == hook)
            throw new InvalidOperationException("Failing as asked.");
    }
}

public sealed class Hub : TracedView;

public sealed class Shop : TracedView;

public sealed class Header : TracedView;

public sealed class Missing : TracedView;

public sealed class Hint : TracedView
{
    public Hint() => IgnoreBackButton = true;
}

public sealed class Locker : TracedView
{
    public Locker() => AuxiliaryViews.Add(typeof(Header));
}

public sealed class Garage : TracedView
{
    public Garage() => AuxiliaryViews.Add(typeof(Header));
}

/// <summary>Closes on the back key, and holds an item that can be dragged within it.</summary>
public sealed class Tray : TracedView
{
    public Draggable Item { get; private set; } = null!;

    public override void Back() => CloseSelf();

    protected override SceneObject Build()
    {
        var root = (UiRect)base.Build();
        var item = new UiRect("TrayItem") { Size = new(200, 200) };
        Item = item.Add(new Draggable());
        item.Under((UiRect)root.Find("TrayFace")!);
        Item.Init(root);
        _ = Item.CanvasGroup; // Made on first use, which a template must not leave for later.
        return root;
    }
}

/// <summary>Covers the screen with a button.</summary>
public abstract class Answering : TracedView
{
    protected override SceneObject Build()
    {
        var root = (UiRect)base.Build();
        var button = root.Find(GetType().Name + "Face")!.Add<Button>();
        button.Clicked += () => Calls.Add($"{GetType().Name}.Click");
        return root;
    }
}

public sealed class Backdrop : Answering;

/// <summary>Also answers the enter key while it takes input.</summary>
public sealed class Question : Answering
{
    protected override void Update_Internal()
    {
        if (TakesInput && Input.WasPressed(Key.Enter))
            Calls.Add("Question.Enter");
    }
}

/// <summary>Leaves its hooks as the base class has them, with an auxiliary view.</summary>
public sealed class Den : View
{
    public Den() => AuxiliaryViews.Add(typeof(Header));

    protected override SceneObject Build() => new UiRect().Holding(new UiRect("DenFace").Stretch().With(new Canvas(), new Shape()));
}
