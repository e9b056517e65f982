/*
 * Finds the subcommands by reflection, so each needs a public parameterless constructor, and
 * returns the invoked one's result as exit code.
 */
using System.CommandLine;
using Whirlo.Playtest.Running;

// Every class that implements ISubcommand adds itself.
var root = new RootCommand("Plays Whirlo on a fixed time step, as fast as it computes");
foreach (var type in typeof(ISubcommand).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(ISubcommand))))
    root.Add(((ISubcommand)Activator.CreateInstance(type)!).Describe());
return root.Parse(args).Invoke();
