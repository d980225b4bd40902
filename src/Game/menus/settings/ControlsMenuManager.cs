using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The controls page over the settings drawer: every action with its two keys and its gamepad control. Choosing
/// a key asks for a new one (Escape cancels); a key that another action also has is shown as a conflict on both;
/// "RESET TO DEFAULTS" puts the shipped keys back. Beside them, whether the steering keys let the wheel return.
/// </summary>
public sealed class ControlsMenuManager : SettingsSubPage
{
    internal const string ResetLabel = "RESET TO DEFAULTS";
    internal const string EmptySlot = "-";

    private static readonly KeyCode[] CapturableKeys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Escape)).ToArray();

    /// <summary>One action's row: its key buttons (null where the key is fixed), their labels and the conflict note.</summary>
    internal sealed class Row
    {
        public ControlAction action;
        public readonly Button?[] slots = new Button?[KeyBindings.Slots];
        public readonly Text?[] labels = new Text?[KeyBindings.Slots];
        public GameObject? conflict;
        public Text? conflictText;
    }

    internal readonly List<Row> rows = new();
    internal Button? resetButton;
    internal SegmentedChoice? steeringReturnChoice;
    internal GameObject? prompt;
    internal Button? promptCancel;
    internal Text? promptText;
    internal Text? promptNote;

    private Row? rebinding;
    private int rebindingSlot;
    private int rebindStartedAt = -1;

    /// <summary>True while the page waits for a key.</summary>
    public bool IsWaitingForKey => rebinding is not null;

    protected override void Start()
    {
        base.Start();
        foreach (var row in rows)
        {
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var (r, s) = (row, slot);
                row.slots[slot]?.onClick.AddListener(() => BeginRebind(r, s));
            }
        }
        resetButton!.onClick.AddListener(ResetToDefaults);
        promptCancel!.onClick.AddListener(CancelRebind);
        FocusScope.On(prompt!.transform).cancel = CancelRebind;
        prompt!.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (rebinding is null || Time.frameCount == rebindStartedAt)
            return;
        foreach (var key in CapturableKeys)
        {
            if (!Input.GetKeyDown(key))
                continue;
            if (KeyBindings.Current.Rebind(rebinding.action, rebindingSlot, key) == RebindOutcome.Refused)
            {
                promptNote!.text = $"{KeyNames.Of(key)} switches full screen; press another key.";
                return;
            }
            EndRebind();
            return;
        }
    }

    protected override void Opening() => Refresh();

    protected override void Closing() => EndRebind();

    /// <summary>Puts every action's shipped keys back.</summary>
    public void ResetToDefaults()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        KeyBindings.Current.ResetToDefaults();
        Refresh();
    }

    private void BeginRebind(Row row, int slot)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        rebinding = row;
        rebindingSlot = slot;
        rebindStartedAt = Time.frameCount;
        promptText!.text = $"Press a key for {ControlDefaults.Of(row.action).Name}";
        promptNote!.text = "Esc: cancel";
        prompt!.SetActive(true);
    }

    private void CancelRebind()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        EndRebind();
    }

    private void EndRebind()
    {
        rebinding = null;
        prompt!.SetActive(false);
        Refresh();
    }

    private void Refresh()
    {
        var bindings = KeyBindings.Current;
        foreach (var row in rows)
        {
            ControlAction? clash = null;
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = bindings.Key(row.action, slot);
                var conflict = bindings.ConflictOf(row.action, slot);
                clash ??= conflict;
                if (row.labels[slot] is { } label)
                    label.text = key == KeyCode.None ? EmptySlot : KeyNames.Of(key);
                if (row.slots[slot]?.targetGraphic is { } look)
                    look.color = conflict is null ? Palette.Info : Palette.Stop;
            }
            row.conflict!.SetActive(clash is not null);
            if (clash is { } other)
                row.conflictText!.text = "Also " + ControlDefaults.Of(other).Name;
        }
    }
}
