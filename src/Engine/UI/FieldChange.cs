namespace ParkingBay.Engine.UI;

/// <summary>Assigns a field only when the value differs, so setters can ask for a layout pass only on a real change.</summary>
internal static class FieldChange
{
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }
}
