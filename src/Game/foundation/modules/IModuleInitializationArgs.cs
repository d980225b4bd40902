namespace TamvikGames.Foundation.Modules;

/// <summary>Arguments to a module's start-up; every caller so far passes null.</summary>
public interface IModuleInitializationArgs;
