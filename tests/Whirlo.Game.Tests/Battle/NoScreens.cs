using System.Reflection;
using Whirlo.Game.Screens.Battle.AttackResolution;

namespace Whirlo.Game.Tests.Battle;

/// <summary>A UI module that only keeps track of which views are open, and plays attacks without showing them.</summary>
public class NoScreens : DispatchProxy
{
    private readonly List<IViewInfo> _infos = [];
    private readonly HashSet<Type> _open = [];
    private readonly Dictionary<Type, IView> _real = [];
    private readonly Camera _camera = new SceneObject().Add<Camera>();
    private Routine? _resolution;

    public static IUIModule Create(out NoScreens screens)
    {
        var module = Create<IUIModule, NoScreens>();
        screens = (NoScreens)module;
        return module;
    }

    /// <summary>The infos of that kind that views were opened with, oldest first.</summary>
    public List<T> Shown<T>() => [.. _infos.OfType<T>()];

    public bool IsOpen<T>() => _open.Contains(typeof(T));

    /// <summary>A real view that <see cref="IUIModule.GetView{T}"/> hands out, for a test that needs what it does.</summary>
    public void Hold<T>(T view)
        where T : class, IView => _real[typeof(T)] = view;

    /// <summary>As if the view had been shown and revealed.</summary>
    public void Open<T>() => _open.Add(typeof(T));

    /// <summary>As the view would close itself.</summary>
    public void CloseViewOf<T>() => _open.Remove(typeof(T));

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        switch (method!.Name, args)
        {
            case (nameof(IUIModule.ShowView), [Type view, _, var info, ..]):
                Show(view, info as IViewInfo);
                break;
            case (nameof(IUIModule.CloseView), [Type view, ..]):
                _open.Remove(view);
                if (view == typeof(AttackResolutionScreen))
                    _resolution?.Stop();
                break;
            case (nameof(IUIModule.IsViewRevealed) or nameof(IUIModule.IsViewLoaded), [Type view]):
                return _open.Contains(view);
            case (nameof(IUIModule.GetView), _) when _real.TryGetValue(method.GetGenericArguments()[0], out var real):
                return real;
            case (nameof(IUIModule.GetViewInstance), [Type view]) when _real.TryGetValue(view, out var instance):
                return instance;
            case ($"get_{nameof(IUIModule.UICamera)}", _):
                return _camera;
        }

        return method.ReturnType == typeof(bool) ? false : null;
    }

    private void Show(Type view, IViewInfo? info)
    {
        _open.Add(view);
        if (info is not null)
            _infos.Add(info);
        if (info is AttackResolutionScreenViewInfo { AttackSequence: { } sequence })
            _resolution = Routine.Start(Resolve(sequence));
    }

    private IEnumerator Resolve(AttackSequence sequence)
    {
        yield return null;
        for (var hasAttack = sequence.Start(); hasAttack; hasAttack = !BattleMatch.Current!.IsRoundFinished && sequence.NextAttack())
        {
            var player = BareAttackPlayer.For(sequence.CurrentAttack);
            yield return player.Play();
            player.Object.Destroy();
        }

        _open.Remove(typeof(AttackResolutionScreen));
    }
}
