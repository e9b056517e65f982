/*
 * Finds this assembly's marked static methods by reflection, then turns a script line into the
 * enumerator of the command its first word names.
 */
using System.Reflection;

namespace Whirlo.Playtest.Commands;

/// <summary>Marks <c>static IEnumerator Method(Arguments)</c> as a script command. It yields null for each frame that it wants stepped.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

public sealed class CommandFailed(string reason) : Exception(reason);

public static class CommandTable
{
    /// <summary>
    /// Two commands of one name, or a marked method that does not fit the delegate, throw here, and
    /// then no command can begin.
    /// </summary>
    private static readonly Dictionary<string, Func<Arguments, IEnumerator>> Commands = MethodsWith<CommandAttribute>()
        .ToDictionary(each => each.Mark.Name, each => each.Method.CreateDelegate<Func<Arguments, IEnumerator>>());

    public static IEnumerator Begin(string line)
    {
        var arguments = new Arguments(line);
        var name = arguments.Word();
        // The name is already off the queue, so "measure home 300" leaves home and 300. A command
        // written as an iterator runs nothing until its first step, so its own failures come later
        // than an unknown name's.
        return Commands.TryGetValue(name, out var command) ? command(arguments) : throw new CommandFailed($"there is no command {name}");
    }

    public static IEnumerable<(T Mark, MethodInfo Method)> MethodsWith<T>()
        where T : Attribute =>
        from type in typeof(CommandTable).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);
}
