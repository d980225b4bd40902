namespace TamvikGames.Foundation.Modules;

/// <summary>Marks a module: a named service made ready once, asynchronously, before use.</summary>
public partial interface IModule;
