/*
 * Holds the names of sounds as constants, so that callers, such as the intro clip of a modal, need
 * not repeat the strings.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>The names of the sounds that controls make.</summary>
public static class UiSound
{
    public const string Hover = "UI_hover";
    public const string Click = "UI_click";
    public const string Confirm = "UI_confirm";
    public const string Back = "UI_back";
    public const string Toggle = "UI_toggle";
    public const string Deny = "UI_deny";
    public const string Open = "UI_open";
    public const string Notice = "UI_notice";
}
