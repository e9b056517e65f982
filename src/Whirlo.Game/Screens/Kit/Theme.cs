/*
 * Holds the shared measures as constants and the colours and gradients as static values made once,
 * when the type is initialised. Some entries are built from others, so a change to one colour can
 * reach several roles. Static fields are initialised from top to bottom, so an entry must stand
 * below those it reads.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>The game's colours and measures, by role.</summary>
public static class Theme
{
    public const float Slant = 10;
    public const float CornerRadius = 20;
    /// <summary>
    /// Must stay a constant, because Outlined uses it as the default value of a parameter.
    /// </summary>
    public const float EdgeWidth = 2.5f;
    public const float ScreenMargin = 60;
    public const float CardGap = 20;
    public const float ButtonHeight = 92;
    public const float SmallestText = 22;

    public static readonly Color Night = Color.Rgb(0x090C22);
    /// <summary>
    /// The middle of the backdrop's light, which fades outward into Night.
    /// </summary>
    public static readonly Color NightLight = Color.Rgb(0x1D2566);
    public static readonly Color Scrim = Color.Rgb(0x04061A, 0.8f);
    public static readonly Color Panel = Color.Rgb(0x151B42);
    public static readonly Color Raised = Color.Rgb(0x232C66);
    public static readonly Color Well = Color.Rgb(0x0B0F2A);
    public static readonly Color Edge = Color.Rgb(0x33407F);
    public static readonly Color Text = Color.Rgb(0xF2F5FF);
    public static readonly Color QuietText = Color.Rgb(0x9AA6D6);
    public static readonly Color Locked = Color.Rgb(0x66709F);

    /// <summary>Text and icons on a bright plate.</summary>
    public static readonly Color Ink = Color.Rgb(0x0B1026);

    public static readonly Color Player = Color.Rgb(0x22D3FF);
    public static readonly Color Opponent = Color.Rgb(0xFF3D7F);

    /// <summary>Rewards, and a screen's one main action.</summary>
    public static readonly Color Reward = Color.Rgb(0xFFC933);

    public static readonly Color Attack = Color.Rgb(0xFF6A3D);
    public static readonly Color Defense = Color.Rgb(0x4D8DFF);
    public static readonly Color Stamina = Color.Rgb(0x3DDC84);
    public static readonly Color Balance = Color.Rgb(0xB56BFF);
    /// <summary>
    /// Takes its value from Stamina, so recolouring that stat recolours success too. Moved above
    /// Stamina, it would copy a colour not yet set.
    /// </summary>
    public static readonly Color Success = Stamina;
    /// <summary>
    /// Follows Opponent in the same way, but DangerFill has its own two colours and must be changed
    /// separately.
    /// </summary>
    public static readonly Color Danger = Opponent;

    /// <summary>
    /// Starts from Raised, so cards follow that colour at one end of the gradient only.
    /// </summary>
    public static readonly ShapeGradient CardFill = ShapeGradient.Vertical(Raised, Color.Rgb(0x131940));
    public static readonly ShapeGradient RewardFill = ShapeGradient.Vertical(Color.Rgb(0xFFE07A), Color.Rgb(0xFFA81F));
    public static readonly ShapeGradient PlayerFill = ShapeGradient.Vertical(Color.Rgb(0x2BD8FF), Color.Rgb(0x1493E0));
    public static readonly ShapeGradient DangerFill = ShapeGradient.Vertical(Color.Rgb(0xFF5C94), Color.Rgb(0xC81E5B));

    /// <summary>Multiplied by a plate's colour, it gives that a lit top.</summary>
    public static readonly ShapeGradient Sheen = ShapeGradient.Vertical(Color.White, new Color(0.72f, 0.72f, 0.72f));
}
