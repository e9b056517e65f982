/*
 * Makes the account calls to the backend: registration, fetching and restoring a save, looking up
 * profiles and deletion. Each network call is a coroutine that builds a request, yields on Send
 * and then reads the answer with TryRead. The methods that only start a coroutine return at once,
 * so results arrive through callbacks. Fetching a save by transfer code changes nothing on the
 * device; the caller passes the data to StartUserRestore for that. Registration and restore both
 * wait until the player module exists before they hand it the new identity.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Whirlo.Game.Online.Backend;

partial class BackendManager
{
    /// <summary>On success the player module holds the new identity. <paramref name="onError"/> gets the server's text, if there is one.</summary>
    public void StartNewUserRegistration(
        int firstNameIndex,
        int secondNameIndex,
        string recoveryCode,
        Action<CreateUserResponse>? onSuccess,
        Action<string>? onError = null
    ) => StartRoutine(RegisterNewUser(firstNameIndex, secondNameIndex, recoveryCode, onSuccess, onError));

    /// <summary>Replaces this device's identity by one that has no recovery code, and so can never be restored.</summary>
    public void TestRegisterNewUser() =>
        StartNewUserRegistration(0, 0, "", user => Log.Info($"OnTestAddUserSuccess(){user.game_username} {user.game_username_suffix}"));

    /// <inheritdoc cref="GetSaveDataFromTransferCode_CR"/>
    public void GetSaveDataFromTransferCode(
        string transferCode,
        Action<UserSaveData> onResponseOK,
        Action<string> onResponseError,
        string? usernameValidation = null
    ) => StartRoutine(GetSaveDataFromTransferCode_CR(transferCode, onResponseOK, onResponseError, usernameValidation));

    /// <summary>Fetches a save without installing it. The error text is empty when the server could not be reached.</summary>
    public IEnumerator GetSaveDataFromTransferCode_CR(
        string transferCode,
        Action<UserSaveData> onResponseOK,
        Action<string> onResponseError,
        string? usernameValidation = null
    )
    {
        // Both values are escaped because a name may hold "#", as in "131073#7". Left as it is,
        // that sign would start the fragment of the address and the suffix would not reach the
        // server. Without a name to check, the parameter is left out altogether.
        var name = usernameValidation is null ? "" : "&username=" + Uri.EscapeDataString(usernameValidation);
        var request = Request($"api/users/transfer/?transfer_code={Uri.EscapeDataString(transferCode)}{name}", HeaderMode.Plain);
        yield return request.Send();
        Log.Info($"Update User Request Result: {request.Result}");
        // Exactly one of the two callbacks runs, depending on whether the answer could be read as
        // a save.
        if (request.TryRead(out UserSaveData? data))
        {
            Log.Info("Received User Save Data: ");
            onResponseOK(data);
        }
        else
        {
            onResponseError(request.FailureText);
            Log.Error("error with request: " + request.FailureText);
        }
    }

    /// <summary>Makes a fetched save the player's record. One that cannot be read leaves the record alone and goes to <paramref name="onError"/>.</summary>
    public void StartUserRestore(UserSaveData restoreData, Action<string>? onSuccess, Action<string>? onError = null) =>
        StartRoutine(RestoreUser(restoreData, onSuccess, onError));

    /// <summary>Downloads the player's own save. A failure is only logged.</summary>
    public IEnumerator GetSaveData_CR(Action<UserSaveData> resp)
    {
        var request = Request("api/users/getsavedata/" + OwnNameQuery, HeaderMode.Token);
        yield return request.Send();
        CheckError(request);
        // The callback runs only on success, so a caller that waits for it must also handle the
        // coroutine ending without a call.
        if (request.TryRead(out UserSaveData? data))
        {
            Log.Warning(LogPrefix + "GetSaveData Received:");
            resp(data);
        }
        else
        {
            Log.Error("Failed to get User Save Data. Reason: " + request.FailureText);
        }
    }

    /// <inheritdoc cref="DeleteMyUser_CR"/>
    public void DeleteMyUser(Action<long> responseCode) => StartRoutine(DeleteMyUser_CR(responseCode));

    /// <summary>Reports the HTTP status, which is 204 when the account is gone.</summary>
    public virtual IEnumerator DeleteMyUser_CR(Action<long> responseCode)
    {
        // Keeps the running deletion in _deletion and waits for it, so this coroutine ends only
        // after the status has been reported.
        yield return _deletion = StartRoutine(DeleteAccount(responseCode));
    }

    /// <summary>Appends the public profiles of these players. Names that the backend does not know are left out.</summary>
    public virtual IEnumerator GetProfiles(string[] userNames, List<PlayerProfile> results)
    {
        var request = LoggedRequest("api/users/display/", HeaderMode.Token, new DisplayUsersRequest(userNames));
        Log.Info($"{LogPrefix}Getting Profile of users: '{ListToString(userNames)}'");
        yield return request.Send();
        CheckError(request);
        // The answer is a bare array. On failure the caller's list keeps what it held and nothing
        // is added.
        if (!request.TryRead(out DisplayUsersResult?[]? answer))
        {
            Log.Error("Failed to get friend profiles. Reason: " + request.FailureText);
            yield break;
        }

        // Drops null entries of the array. DisplayUsersResponse only serves to print the rest in
        // the log.
        var users = answer.OfType<DisplayUsersResult>().ToArray();
        Log.Warning($"{LogPrefix}GetProfiles() RESPONSE={new DisplayUsersResponse(users)}");
        // Profiles come in the order of the answer, and names may be missing, so do not pair them
        // with userNames by index.
        results.AddRange(users.Select(ReadProfile));
        Log.Info($"Get friend profiles... total friends for user: {users.Length}");
    }

    /// <summary>The profile text is whatever that player uploaded. One that is unreadable or bears another name is replaced by a plain one.</summary>
    private static PlayerProfile ReadProfile(DisplayUsersResult user)
    {
        // Built first because it serves twice: as the fallback, and as the measure of whether the
        // uploaded profile belongs to the name the backend gave.
        var plain = ProfileFromName(user.username);
        if (string.IsNullOrEmpty(user.profile_data))
        {
            Log.Warning($"{LogPrefix}(2) Received profile_data {user}");
            return plain;
        }

        Log.Warning($"{LogPrefix}(1) Received profile_data {user.profile_data}");
        return BackendRequest.TryParse(user.profile_data, out PlayerProfile? profile) && profile == plain ? profile : plain;
    }

    /// <summary>
    /// Undoes the packing done in RegisterNewUser. "131073#7" gives first index 1, second index 2
    /// and suffix 7, since 131073 is 2 * 65536 + 1. Parts that are no numbers leave the new
    /// profile's own values in place, and a null name counts as empty.
    /// </summary>
    private static PlayerProfile ProfileFromName(string? userName)
    {
        var parts = (userName ?? "").Split('#', 2);
        var profile = new PlayerProfile();
        // The unsigned shift matters for second indices from 32768 up: they set the sign bit of
        // the packed number, and a plain >> would bring them back negative.
        if (int.TryParse(parts[0], CultureInfo.InvariantCulture, out var number))
            (profile.FirstName, profile.SecondName) = (number & 0xFFFF, number >>> 16);
        // The split stops at two parts, so "12#3#4" leaves "3#4", which is no number, and the
        // suffix is not set.
        if (parts is [_, var digits] && int.TryParse(digits, CultureInfo.InvariantCulture, out var suffix))
            profile.Suffix = suffix;
        return profile;
    }

    private static IEnumerator RestoreUser(UserSaveData data, Action<string>? onSuccess, Action<string>? onError)
    {
        // The cast and the call on Player further down need the module to be there.
        yield return UntilPlayerModuleExists();
        // Everything is checked before anything is changed. Both texts must parse, and the record
        // must hold a profile and a token that is not empty. A missing transfer code is accepted.
        if (
            !BackendRequest.TryParse(data.profile_data, out PlayerProfile? profile)
            || !BackendRequest.TryParse(data.save_data, out PlayerSaveData? record)
            || record is { MyProfile: null } or { Token: null or "" }
        )
        {
            const string reason = "The saved game cannot be read.";
            Log.Error(reason);
            onError?.Invoke(reason);
            yield break;
        }

        // The name and suffix come from the profile text, but the token and the transfer code from
        // the save text.
        var identity = new CreateUserResponse
        {
            game_username = profile.GetIntName(),
            game_username_suffix = profile.Suffix,
            token = record.Token,
            transfer_code = record.TransferCode,
        };
        ((PlayerModule)Player).RestoreUser(identity, record);
        onSuccess?.Invoke($"Restored {profile}");
    }

    private IEnumerator RegisterNewUser(
        int first,
        int second,
        string recoveryCode,
        Action<CreateUserResponse>? onSuccess,
        Action<string>? onError
    )
    {
        // Two indices travel as one number, the first in the low 16 bits and the second above
        // them: 1 and 2 give 131073. The first must stay below 65536, or it would spill into the
        // second.
        var user = new CreateUserRequest
        {
            game_username = first | (second << 16),
            transfer_code = recoveryCode,
            first_name = WhirlerNameUtility.GetReadableFirstName(first),
            second_name = WhirlerNameUtility.GetReadableSecondName(second),
        };
        var request = LoggedRequest("api/users/", HeaderMode.None, user);
        yield return request.Send();
        CheckError(request);
        // A copy without the transfer code, so that the log line below does not show it.
        var withoutCode = JsonConvert.SerializeObject(
            new
            {
                user.game_username,
                user.first_name,
                user.second_name,
            }
        );
        Log.Info($"Creating web request to {request.Url}, with data of: {withoutCode}. Request Header of: ");

        // An answer that parses is still treated as a failure when its token or name is missing or
        // empty, because the player module would get an identity that lacks them.
        if (request.TryRead(out CreateUserResponse? response) && response is { token: [_, ..], game_username: [_, ..] })
        {
            yield return UntilPlayerModuleExists();
            // Runs before the callback, so onSuccess can already rely on the new identity.
            Player.RegisterUser(response, first, second);
            onSuccess?.Invoke(response);
        }
        else
        {
            Log.Error("Create User Response Error: " + request.FailureText);
            onError?.Invoke(request.FailureText);
        }
    }

    private IEnumerator DeleteAccount(Action<long> responseCode)
    {
        // Lets a running upload finish first, so that the deletion does not overlap with a save
        // still on its way.
        yield return Wait.While(() => _isUploading);
        var request = Request("api/users/delete/" + OwnNameQuery, HeaderMode.Token);
        yield return request.Send();
        CheckError(request);
        // Called after failures too, so the caller has to look at the code to learn whether the
        // account is gone.
        responseCode(request.ResponseCode);
    }
}
