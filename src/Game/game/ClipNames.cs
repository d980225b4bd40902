namespace TamvikGames;

/// <summary>The interface sounds; each plays the sound manager's clip of the same name.</summary>
public enum ClipNames
{
    Click = 0,
    SelectCar = 1,
}
