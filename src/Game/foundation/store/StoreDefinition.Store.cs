namespace TamvikGames.Foundation.TargetStore;

public sealed partial class StoreDefinition
{
    /// <summary>An app store by display name; two stores are the same store when their names are.</summary>
    public struct Store : IEquatable<Store>
    {
        internal string? m_Name;
        internal bool m_IsPredefined;

        internal Store(string? name, bool isPredefined)
        {
            m_Name = name;
            m_IsPredefined = isPredefined;
        }

        /// <summary>The display name; empty when none was given.</summary>
        public readonly string Name => m_Name ?? "";

        /// <summary>Compares names only, ordinally: a user store called "Google" is the predefined one.</summary>
        public readonly bool Equals(Store other) => string.Equals(Name, other.Name, StringComparison.Ordinal);

        public override readonly bool Equals(object? obj) => obj is Store other && Equals(other);

        public override readonly int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

        public override readonly string ToString() => Name;
    }
}
