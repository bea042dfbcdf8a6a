using System.CommandLine;
using Velmora.Tools;

// Each tool is found by its class, so a new one needs no entry here.
RootCommand root = new("Tools for working on Velmora Companion.");
foreach (var tool in Discover.All<ITool>())
    root.Add(tool.Describe());
return root.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });
