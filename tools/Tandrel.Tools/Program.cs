using System.CommandLine;
using Tandrel.Tools;

// The floor is a bare window, so it doesn't pay for parsing a command line either.
if (args is [FloorProbe.Name])
    return FloorProbe.Run();
if (args is [PacedFloorProbe.Name])
    return PacedFloorProbe.Run();

var tools = new RootCommand("Tools for working on Tandrel.")
{
    AssetsCommand.Create(),
    TourCommand.Create(),
    BenchCommand.Create(),
};
return await tools.Parse(args).InvokeAsync();
