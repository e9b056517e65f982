/*
 * Nests what Waiting returns in the logo's splash, inside an area.
 */
namespace Whirlo.Game.Startup;

partial class PreLoadScreen
{
    protected override SceneObject Build() => Area(Logo.Splash(Waiting()));
}
