/*
 * Lays out the friend code dialog and assigns _qrCodeImage and _codeText, which stay empty until
 * InitQRCode fills them, so Build has to run first. The OK button and closing the dialog both end
 * in OnBackOut.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

partial class MyFriendCodePrompt
{
    /// <summary>
    /// Twice CodePixels (2 × 256); the plate adds 40, which the inset of 20 per side takes up
    /// again.
    /// </summary>
    private const float ShownSize = 512;

    protected override SceneObject Build() =>
        Dialog(
            "UI/Profile/FriendCode",
            Column(
                    Centered(
                        Plate(Theme.Text, 24)
                            .Holding((_qrCodeImage = Picture().Named("FriendQrCode")).Fill(new Insets(20, 20)))
                            .Glowing(Theme.Player.WithAlpha(0.5f), 24)
                            .Sized(ShownSize + 40)
                    ),
                    (_codeText = NameLabel(44).Tinted(Theme.Player).Named("OwnCode")).Aligned(Alignment.Center),
                    Message("UI/Friends/CodeHint").Tinted(Theme.QuietText)
                )
                .Gap(22),
            [MainButton("UI/Common/Ok", OnBackOut, Glyph.Confirm).Named("CodeDone")],
            onClose: OnBackOut,
            width: 900
        );
}
