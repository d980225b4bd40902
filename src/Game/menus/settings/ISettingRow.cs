namespace TamvikGames;

/// <summary>A row of a settings page that shows what is stored, asked again while its page is open.</summary>
internal interface ISettingRow
{
    /// <summary>Shows the stored value.</summary>
    void Show();
}
