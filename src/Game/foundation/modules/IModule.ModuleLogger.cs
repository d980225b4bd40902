using ParkingBay.Engine.Core;
using EngineLog = ParkingBay.Engine.Core.Log;

namespace TamvikGames.Foundation.Modules;

public partial interface IModule
{
    /// <summary>Writes a module's lines as "[name]: message", pointing at the module asset.</summary>
    public readonly struct ModuleLogger(string moduleName, EngineObject context)
    {
        public string Tag { get; } = "[" + moduleName + "]";

        public EngineObject Context { get; } = context;

        public void Log(object? message) => EngineLog.Info(GetMessage(message), Context);

        public string GetMessage(object? message) => string.Format("{0}: {1}", Tag, message);
    }
}
