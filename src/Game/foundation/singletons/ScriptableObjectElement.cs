using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Utilities;

/// <summary>A data asset with a string id that must be set and unique among its siblings.</summary>
public abstract class ScriptableObjectElement : DataAsset
{
    internal string? m_Id;

    public virtual string? Id
    {
        get => m_Id;
        set => m_Id = value;
    }

    /// <summary>True when the id is neither null, empty nor only white space.</summary>
    public virtual bool IdIsValid => !string.IsNullOrWhiteSpace(Id);

    /// <summary>
    /// Adds one line to <paramref name="errorList"/> per problem: an empty id, or each sibling with
    /// the same id. True when the list is empty afterwards, so lines already there also fail.
    /// </summary>
    public virtual bool ValidateElement<TElement>(IReadOnlyList<TElement?> elements, List<string> errorList) where TElement : ScriptableObjectElement
    {
        if (!IdIsValid)
        {
            errorList.Add("Id cannot be empty!");
            return false;
        }
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            // An empty slot has no id to clash with.
            if (element is not null && !ReferenceEquals(element, this) && string.Equals(element.Id, Id, StringComparison.Ordinal))
                errorList.Add($"This id is already exist! Index of {i}");
        }
        return errorList.Count == 0;
    }
}
