namespace Whirlo.Game.Screens.Home.Locker;

// TODO: the locker section of the home screen.
public sealed class ZimLockerSubSection : Behaviour
{
    /// <summary>The last action that earned season experience; the locker celebrates it when it completed a collection.</summary>
    public static XpAction LastestCollectionCompleted { get; set; }
}
