namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>One named value of a logged event: a text or a number.</summary>
public readonly record struct Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public string Name { get; }

    public string? Text { get; }

    public double? Number { get; }
}
