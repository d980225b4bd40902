namespace TamvikGames.Foundation.Attributes;

/// <summary>Marks a static function that the start-up pass (<see cref="StartupHooks"/>) calls once, before the first scene loads.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class OnDomainLoadedAttribute : Attribute;
