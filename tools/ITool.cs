using System.CommandLine;

namespace Velmora.Tools;

/// <summary>One subcommand of ./dev.</summary>
internal interface ITool
{
    Command Describe();
}
