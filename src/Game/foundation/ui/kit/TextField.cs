using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// A one-line text field over a label: it starts with its text selected, so typing replaces it; a caret moves with
/// the arrows, Home and End; Backspace and Delete remove, Ctrl+A selects all, Enter keeps the text and Escape drops it.
/// While it is being edited it has the keyboard to itself.
/// </summary>
public sealed class TextField : Behaviour
{
    private const char Caret = '|';

    private static readonly PerGame<TextField?> editing = new();
    private static readonly PerGame<int> endedFrame = new(static () => -1);

    internal Text? label;
    internal int maxLength = 40;

    private readonly char[] chars = new char[256];
    private readonly char[] shown = new char[258];
    private int length;
    private int caret;
    private bool allSelected;
    private bool changed;
    private Action<string>? keep;
    private Action? dropped;

    /// <summary>The field being edited now, if any: the keys are its, not the screen's.</summary>
    public static TextField? Editing => editing.Value.IsAlive() ? editing.Value : null;

    /// <summary>Whether a field is being edited, or stopped in this frame: the Enter or Escape that ended it is not the screen's either.</summary>
    public static bool HoldsKeys => Editing is not null || endedFrame.Value == Time.frameCount;

    /// <summary>Whether this field is being edited.</summary>
    public bool IsEditing => Editing == this;

    /// <summary>What the field holds now.</summary>
    public string Value => new(chars, 0, length);

    /// <summary>Makes <paramref name="label"/> a field that holds at most <paramref name="maxLength"/> characters.</summary>
    public static TextField Over(Text label, int maxLength)
    {
        var field = label.gameObject.AddComponent<TextField>();
        field.label = label;
        field.maxLength = maxLength;
        return field;
    }

    /// <summary>Starts editing <paramref name="text"/>, all of it selected; Enter hands the result to <paramref name="commit"/>, Escape calls <paramref name="cancel"/>.</summary>
    public void Begin(string text, Action<string> commit, Action cancel)
    {
        length = Math.Min(text.Length, Math.Min(maxLength, chars.Length));
        text.AsSpan(0, length).CopyTo(chars);
        caret = length;
        allSelected = length > 0;
        keep = commit;
        dropped = cancel;
        editing.Value = this;
        changed = true;
    }

    /// <summary>Ends editing and keeps the text.</summary>
    public void Commit() => End()?.keep?.Invoke(Value);

    /// <summary>Ends editing and drops the text.</summary>
    public void Cancel() => End()?.dropped?.Invoke();

    protected override void OnDisable()
    {
        if (IsEditing)
            Commit();
    }

    protected override void Update()
    {
        if (!IsEditing)
            return;
        if (Input.GetKeyDown(KeyCode.Return))
        {
            Commit();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Cancel();
            return;
        }
        Edit();
        if (changed)
            Show();
    }

    private void Edit()
    {
        var control = NavigationInput.Control;
        if (control && Input.GetKeyDown(KeyCode.A))
            Select(all: true, length);
        else if (Input.GetKeyDown(KeyCode.Backspace))
            Remove(caret - 1);
        else if (Input.GetKeyDown(KeyCode.Delete))
            Remove(caret);
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            Select(all: false, allSelected ? 0 : caret - 1);
        else if (Input.GetKeyDown(KeyCode.RightArrow))
            Select(all: false, caret + 1);
        else if (Input.GetKeyDown(KeyCode.Home))
            Select(all: false, 0);
        else if (Input.GetKeyDown(KeyCode.End))
            Select(all: false, length);
        if (!control)
        {
            foreach (var c in Input.typedText)
                Insert(c);
        }
    }

    private void Select(bool all, int at)
    {
        allSelected = all && length > 0;
        caret = Math.Clamp(at, 0, length);
        changed = true;
    }

    private void Insert(char c)
    {
        if (allSelected)
            Clear();
        if (length >= Math.Min(maxLength, chars.Length))
            return;
        Array.Copy(chars, caret, chars, caret + 1, length - caret);
        chars[caret++] = c;
        length++;
        changed = true;
    }

    // Removes the character at index, or the whole text while it is selected.
    private void Remove(int index)
    {
        if (allSelected)
        {
            Clear();
            return;
        }
        if (index < 0 || index >= length)
            return;
        Array.Copy(chars, index + 1, chars, index, length - index - 1);
        length--;
        caret = index;
        changed = true;
    }

    private void Clear()
    {
        length = caret = 0;
        allSelected = false;
        changed = true;
    }

    // The selection shows in brackets, the caret as a bar.
    private void Show()
    {
        changed = false;
        if (!label.IsAlive())
            return;
        var n = 0;
        if (allSelected)
            shown[n++] = '[';
        for (var i = 0; i <= length; i++)
        {
            if (i == caret && !allSelected)
                shown[n++] = Caret;
            if (i < length)
                shown[n++] = chars[i];
        }
        if (allSelected)
            shown[n++] = ']';
        label!.SetText(shown.AsSpan(0, n));
    }

    private TextField? End()
    {
        if (!IsEditing)
            return null;
        editing.Value = null;
        endedFrame.Value = Time.frameCount;
        return this;
    }
}
