/*
 * Gives screen tests a registered player, a root area with a canvas, and helpers that build
 * pieces, open views and send input. The constructor registers the player first and then spawns
 * the root, so pieces shown later already find both. The helpers step the game themselves, so a
 * caller can check the outcome as soon as they return.
 */
using Whirlo.Game.Tests.Progression.Player;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Screens.Shared;

/// <summary>A registered player, a canvas for pieces, and a pointer.</summary>
public abstract class PieceTest : PlayerTest
{
    protected PieceTest()
    {
        Register();
        Root = Area().With(new Canvas());
        Root.Spawn();
    }

    protected UiRect Root { get; }

    protected static IUIModule Views => Module<IUIModule>();

    protected static WhirloDefinition Top(string name) => WhirloDatabase.Instance.Get(new WhirloDatabaseId(name))!;

    protected static Augment Core(string type, int attack = 1, int defense = 1, int tierIndex = 0) =>
        new(tierIndex, AugmentTypeDatabase.Instance.Dictionary[new AugmentTypeDefinitionId(type)], attack, defense);

    protected static List<string> TextsOf(SceneObject piece) => [.. piece.GetAllInChildren<Label>().Select(label => label.Text)];

    protected T Show<T>(T? piece = null)
        where T : Behaviour, new() => Template.Make(piece ?? new T()).Sized(600).Pin(Alignment.Center).Under(Root);

    /// <summary>
    /// Returns only once the view is revealed and no transition is running, so input sent next does
    /// not land in the middle of an animation.
    /// </summary>
    protected T Open<T>(IViewInfo? info = null)
        where T : View
    {
        Views.ShowView(typeof(T), EViewLayer.Prompt, info);
        RunUntil(() => Views.IsViewRevealed(typeof(T)) && !Views.IsTransitioning());
        return Views.GetView<T>()!;
    }

    /// <summary>
    /// Steps one frame per event, so a press and its release are handled in separate frames.
    /// </summary>
    protected void Send(InputKind kind, Vector2 position = default, Key key = default)
    {
        Input.Enqueue(new InputEvent(kind, position, Key: key));
        Step();
    }

    protected void Click(SceneObject? target)
    {
        var point = ((UiRect)target!).ScreenRect.Center;
        Send(InputKind.PointerMove, point);
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
    }
}
