/*
 * Lets each subcommand build its command-line Command, with options and action attached.
 */
using System.CommandLine;

namespace Whirlo.Playtest.Running;

public interface ISubcommand
{
    Command Describe();
}
