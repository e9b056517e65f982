/*
 * Scans a friend's code while the backend refuses the request, and checks the message shown. A
 * reason given by the server is quoted; without one the text points to the connection.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Tests.Screens.Shared;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Scanning;

public sealed class FriendCodeResultTests : PieceTest
{
    [Theory]
    [InlineData("There is no player of that name.", "Couldn't add {name} as a friend: There is no player of that name.")]
    [InlineData(null, "Couldn't add {name} as a friend. Check your connection and try again.")]
    public void AScannedCodeTheServerTurnsAwaySaysWhatTheServerSaidAndOnlySilenceBlamesTheConnection(string? said, string shown)
    {
        Backend.AcceptsFriendRequests = false;
        Backend.FriendRefusal = said;
        var reader = new ReadQRCode();
        var failed = Message("UI/Scan/Friend/Failed");
        var unsuccessful = Column(failed).Under(Root);
        var alreadyText = Message("UI/Scan/Friend/AlreadyAdded");
        reader.AttachFriendResult(
            Area().Under(Root),
            Area().Under(Root),
            unsuccessful,
            Column(alreadyText).Under(Root),
            alreadyText,
            failed
        );

        var friend = new PlayerProfile(3, 5, 7);
        // The code must be accepted first, since ScannedFriendCode takes no argument and works on
        // what was read here.
        Assert.True(reader.CheckQRCode($"friend_code={friend.GetIntName()}"));
        reader.ScannedFriendCode();
        RunUntil(() => unsuccessful.ActiveSelf);

        Assert.Equal(shown.Replace("{name}", friend.GetFullName()), failed.Text);
    }
}
