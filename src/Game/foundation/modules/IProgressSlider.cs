namespace TamvikGames.Foundation.Modules;

/// <summary>What the module start-up needs of a progress slider: a value and its maximum.</summary>
public interface IProgressSlider
{
    float value { get; set; }

    float maxValue { get; set; }
}
