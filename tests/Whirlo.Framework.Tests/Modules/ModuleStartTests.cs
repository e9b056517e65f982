/*
 * Checks what a module reports when its start fails. Boot returns normally either way, so success
 * is read from InitComplete and the cause from InitializationError. The two private modules yield
 * before they finish or throw, which makes the start span several frames.
 */
namespace Whirlo.Framework.Tests.Modules;

public sealed class ModuleStartTests : FrameworkTest
{
    [Fact]
    public void AModuleWithoutItsConfigurationFailsToStartAndSaysWhichFileItLacked()
    {
        // No test content is written under this key, and the error has to name both the key and
        // the module.
        var saves = new SaveModule("config/no-such-saves");

        Boot(saves);

        Assert.False(saves.InitComplete);
        Assert.IsType<FileNotFoundException>(saves.InitializationError);
        Assert.Contains("config/no-such-saves", saves.InitializationError!.Message);
        Assert.Contains(nameof(SaveModule), saves.InitializationError.Message);
        TakeFaults();
    }

    [Fact]
    public void AnErrorDeepInAModulesStartIsKeptAndAModuleThatStartsWellKeepsNone()
    {
        var failing = new Failing();
        var sound = new Sound();

        // The failing module goes first, to show that the next one still starts.
        Boot(failing, sound);

        Assert.False(failing.InitComplete);
        Assert.Equal("deep", failing.InitializationError?.Message);
        Assert.True(sound.InitComplete);
        Assert.Null(sound.InitializationError);
        TakeFaults();
    }

    /// <summary>
    /// Boot looks modules up by an interface named after the class, so each sample module needs
    /// one.
    /// </summary>
    public interface IFailing : IBaseModule;

    public interface ISound : IBaseModule;

    private sealed class Failing : BaseModule, IFailing
    {
        protected override IEnumerator Initialize_Internal()
        {
            yield return null;
            yield return Nested();
        }

        private static IEnumerator Nested()
        {
            yield return null;
            throw new InvalidOperationException("deep");
        }
    }

    private sealed class Sound : BaseModule, ISound
    {
        protected override IEnumerator Initialize_Internal()
        {
            yield return null;
        }
    }
}
