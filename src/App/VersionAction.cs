using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;
using ParkingBay.Engine.Platform;

namespace ParkingBay.App;

/// <summary>Prints the version the way the game reports it in its log, without the source-revision suffix.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(Application.VersionOf(Assembly.GetEntryAssembly()));
        return 0;
    }
}
