/*
 * Runs the one check or tool whose pattern the arguments fit and exits with its result; arguments
 * that fit none, such as a level that isn't a number, go to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using ParkingBay.Bench;

if (args is ["--frame-check"])
    return FrameCheck.Run();
// Both checks run even when the first fails; the exit code is 0 only if both return 0.
if (args is ["--level-check"])
    return LevelCheck.Run() | LadderCheck.Run();
if (args is ["--vehicle-check"])
    return VehicleCheck.Run();
if (args is ["--level-check", var one] && int.TryParse(one, out var level))
    return LevelCheck.Run(level) | LadderCheck.Run(level);
if (args is ["--ladder-times", var levelFolder])
    return LadderCheck.WriteTimes(levelFolder);
if (args is ["--ladder"])
    return LadderCheck.Run();
if (args is ["--ladder", var rung] && int.TryParse(rung, out var onRung))
    return LadderCheck.Run(onRung);
if (args is ["--editor-check"])
    return EditorCheck.Run();
if (args is ["--cold-drive"])
    return ColdDrive.Run();
// Alone it passes null, with one more argument that argument; two or more fall through to the
// switcher.
if (args is ["--cold-start", .. var built] && built.Length <= 1)
    return ColdStart.Run(built.FirstOrDefault());
if (args is ["--renderer"])
    return RendererComparison.Run();
if (args is ["--window-memory", var what])
    return WindowMemory.Run(what);
if (args is ["--weather-frame"])
    return WeatherFrame.Run();

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
