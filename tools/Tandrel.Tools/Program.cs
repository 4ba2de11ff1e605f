using System.CommandLine;
using Tandrel.Tools;

var tools = new RootCommand("Tools for working on Tandrel.")
{
    AssetsCommand.Create(),
    TourCommand.Create(),
};
return await tools.Parse(args).InvokeAsync();
