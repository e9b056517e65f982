namespace Whirlo.Game.BattleActors.Cutscenes.Bindings;

/// <summary>Says what the track of that exact name is bound to. Without a value the track is unbound.</summary>
public sealed record RuntimeBinding(string TrackName, RuntimeBindingValue? BindingValue);

/// <summary>Binds the tracks of the director beside it to the running battle, each time it is enabled.</summary>
public sealed class DirectorRuntimeBindings : Behaviour
{
    /// <summary>The first entry for a track counts; a track without one keeps its binding.</summary>
    public List<RuntimeBinding> Bindings { get; init; } = [];

    public Director? Director => field ??= this.Get<Director>();

    public void BindAll()
    {
        foreach (var track in Director?.Sequence ?? [])
            BindValueForTrack(track);
    }

    public void BindValueForTrack(Track track)
    {
        if (Bindings.Find(binding => binding.TrackName == track.Name) is { } match)
            track.Binding = match.BindingValue?.GetValue(Object);
    }

    /// <summary>Unbinds every track that is bound to the value.</summary>
    public void ClearBindingValue<T>(T? boundValue)
        where T : class
    {
        foreach (var track in Director?.Sequence ?? [])
        {
            if (track.Binding is T bound && bound.Equals(boundValue))
                track.Binding = null;
        }
    }

    protected override void OnEnabled() => BindAll();
}
