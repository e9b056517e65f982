namespace Whirlo.Game.Telemetry;

/// <summary>Says which telemetry player an object belongs to.</summary>
public interface IIdentityProvider
{
    bool IsPlayerAuthority(SceneObject? sceneObject);

    string GetPlayerIdFromSceneObject(SceneObject? sceneObject);
}

/// <summary>Everything belongs to the default player.</summary>
public sealed class IdentityProviderDefault : IIdentityProvider
{
    public bool IsPlayerAuthority(SceneObject? sceneObject) => true;

    public string GetPlayerIdFromSceneObject(SceneObject? sceneObject) => "";
}
