using BenchmarkDotNet.Running;
using ParkingBay.Bench;

if (args is ["--frame-check"])
    return FrameCheck.Run();
if (args is ["--level-check"])
    return LevelCheck.Run();
if (args is ["--editor-check"])
    return EditorCheck.Run();
if (args is ["--cold-drive"])
    return ColdDrive.Run();
if (args is ["--renderer"])
    return RendererComparison.Run();
if (args is ["--weather-frame"])
    return WeatherFrame.Run();

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
