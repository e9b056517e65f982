namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

public enum EAnchor
{
    Root = 0,
}

/// <summary>An effect for a top to carry through a cutscene.</summary>
/// <param name="CloneTemplate">False moves the object itself onto the top, where it stays.</param>
public sealed record RuntimeAttachment(SceneObject Template, bool CloneTemplate = true, EAnchor AttachTo = EAnchor.Root)
{
    /// <summary>Returns the object that it made, if any, for the caller to destroy.</summary>
    public SceneObject? Attach(SceneObject root)
    {
        if (AttachTo != EAnchor.Root)
            return null;
        if (CloneTemplate)
            return Template.Copy(root);

        Template.SetParent(root);
        return null;
    }
}
