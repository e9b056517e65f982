/*
 * Maps roles to icon names, so that changing one value here changes the icon wherever its constant
 * is used. The values are plain strings, so a misspelt one still compiles. Being constants, they
 * are copied into the code that uses them, and another assembly must be rebuilt to pick up a
 * change.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>Icons that mean the same on every screen. Any other name of the icon font can be given as a string.</summary>
public static class Glyph
{
    public const string Back = "arrow-fat-left";
    public const string Close = "x-circle";
    public const string Confirm = "check-fat";
    public const string Previous = "caret-left";
    public const string Next = "caret-right";
    public const string Expand = "caret-down";
    public const string Edit = "pencil-simple";
    public const string Info = "info";
    public const string Warning = "warning";
    public const string Lock = "lock-simple";
    public const string Gift = "gift";
    public const string Star = "star";
    public const string Trophy = "trophy";
    public const string Battle = "sword";
    public const string Home = "house";
    public const string Locker = "squares-four";
    public const string Scan = "scan";
    public const string Friends = "users";
    public const string Videos = "monitor-play";
    public const string Settings = "gear";
    public const string Timer = "timer";
    public const string Offline = "wifi-slash";
    public const string GiveUp = "flag";
    public const string Empty = "tray";
}
