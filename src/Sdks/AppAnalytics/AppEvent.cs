/*
 * Checks one event for faults and writes it out as JSON fields. Problem returns the first fault it
 * meets, or null, and rules out the infinite and NaN numbers on which the JSON writer in
 * WriteFields would throw.
 */
using System.Text.Json;
using ParkingBay.Sdks.ProgressAnalytics;

namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>A logged app event: its name, its parameters and the user properties set so far.</summary>
internal readonly record struct AppEvent(string Name, Parameter[] Parameters, IReadOnlyDictionary<string, string> UserProperties) : IAnalyticsEvent
{
    public string Category => "app";

    public string? Problem()
    {
        if (string.IsNullOrWhiteSpace(Name))
            return "the event has no name";
        foreach (var parameter in Parameters)
        {
            if (string.IsNullOrWhiteSpace(parameter.Name))
                return $"a parameter of '{Name}' has no name";
            if (parameter.Number is { } number && !double.IsFinite(number))
                return $"the parameter '{parameter.Name}' of '{Name}' is not a finite number";
        }
        return null;
    }

    /// <summary>
    /// Writes bare properties, so the caller must have opened a JSON object on the writer and
    /// closes it afterwards.
    /// </summary>
    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("event", Name);
        writer.WriteStartObject("parameters");
        foreach (var parameter in Parameters)
        {
            // Number alone decides the kind: null means a text, and a null Text becomes a JSON
            // null.
            if (parameter.Number is { } number)
                writer.WriteNumber(parameter.Name, number);
            else
                writer.WriteString(parameter.Name, parameter.Text);
        }
        writer.WriteEndObject();
        // Without user properties the whole object is left out, not written empty.
        if (UserProperties.Count == 0)
            return;
        writer.WriteStartObject("userProperties");
        foreach (var (name, value) in UserProperties)
            writer.WriteString(name, value);
        writer.WriteEndObject();
    }
}
