using System.Runtime.CompilerServices;

namespace Whirlo.Engine.Routines;

/// <summary>Something a routine can yield. One that is already done costs no frame.</summary>
public interface IWait
{
    bool IsDone { get; }
}

/// <summary>What a routine can yield besides null (one frame), another routine, a handle, an operation or a task.</summary>
public static class Wait
{
    /// <summary>Resumes after the frame is drawn.</summary>
    public static readonly object EndOfFrame = new();

    /// <summary>Scaled seconds, and at least one frame. The result can be kept and yielded again.</summary>
    public static Delay Seconds(float seconds) => new(seconds, IsScaled: true);

    public static Delay RealSeconds(float seconds) => new(seconds, IsScaled: false);

    public static IWait Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") =>
        new Condition(condition, true, text);

    public static IWait While(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") =>
        new Condition(condition, false, text);

    public sealed record Delay(float Seconds, bool IsScaled);

    private sealed class Condition(Func<bool> test, bool wanted, string text) : IWait
    {
        public bool IsDone => test() == wanted;

        public override string ToString() => $"{(wanted ? "until" : "while")} {text}";
    }
}
