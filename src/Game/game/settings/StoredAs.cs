using System.Globalization;

namespace TamvikGames.Settings;

/// <summary>The forms settings are kept in.</summary>
public static class StoredAs
{
    /// <summary>A switch kept as the text "True" or "False"; read in any letter case.</summary>
    public static readonly StoredForm<bool> TrueFalse = new TrueFalseForm();

    /// <summary>A switch kept as the int 1 or 0; any other int reads as on.</summary>
    public static readonly StoredForm<bool> OneZero = new OneZeroForm();

    /// <summary>Game seconds kept as a float; only a positive time reads as one.</summary>
    public static readonly StoredForm<float?> PositiveSeconds = new SecondsForm();

    /// <summary>Any text, kept as it is.</summary>
    public static readonly StoredForm<string> Text = new TextForm();

    /// <summary>One of <paramref name="offered"/>, kept as an int; another stored int reads as the nearest offered one, and only an offered one is written.</summary>
    public static StoredForm<int> Nearest(int[] offered) => new NearestForm(offered);

    /// <summary>An int from <paramref name="min"/> to <paramref name="max"/>; one outside reads as the nearest end.</summary>
    public static StoredForm<int> Within(int min, int max) => new WithinForm(min, max);

    /// <summary>A choice kept as its name: <paramref name="parse"/> reads a name (null for none it knows), <paramref name="name"/> writes one.</summary>
    public static StoredForm<T> Named<T>(Func<string, T?> parse, Func<T, string> name) where T : struct => new NamedForm<T>(parse, name);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class TrueFalseForm() : StoredForm<bool, string>(StoredKind.Text)
    {
        public override string Name(bool value) => Written(value);

        protected override bool Read(string stored, bool fallback, out bool value)
        {
            if (bool.TryParse(stored, out value))
                return true;
            value = fallback;
            return false;
        }

        protected override string Written(bool value) => value ? "True" : "False";
    }

    private sealed class TextForm() : StoredForm<string, string>(StoredKind.Text)
    {
        public override string Name(string value) => value;

        protected override bool Read(string stored, string fallback, out string value)
        {
            value = stored;
            return true;
        }

        protected override string Written(string value) => value;
    }

    private sealed class OneZeroForm() : StoredForm<bool, int>(StoredKind.Int)
    {
        public override string Name(bool value) => Number(Written(value));

        protected override bool Read(int stored, bool fallback, out bool value)
        {
            value = stored != 0;
            return true;
        }

        protected override int Written(bool value) => value ? 1 : 0;
    }

    private sealed class SecondsForm() : StoredForm<float?, float>(StoredKind.Float)
    {
        public override string Name(float? value) => value is { } seconds ? seconds.ToString(CultureInfo.InvariantCulture) : "no best time";

        protected override bool Read(float stored, float? fallback, out float? value)
        {
            var time = float.IsFinite(stored) && stored > 0f;
            value = time ? stored : fallback;
            return time;
        }

        protected override float Written(float? value) =>
            value ?? throw new ArgumentNullException(nameof(value), "A time is forgotten with Clear, not stored as none.");
    }

    private sealed class NearestForm(int[] offered) : StoredForm<int, int>(StoredKind.Int)
    {
        public override string Name(int value) => Number(value);

        protected override bool Read(int stored, int fallback, out int value)
        {
            var nearest = offered[0];
            foreach (var choice in offered)
            {
                if (Math.Abs(choice - stored) < Math.Abs(nearest - stored))
                    nearest = choice;
            }
            value = nearest;
            return nearest == stored;
        }

        protected override int Written(int value) =>
            Array.IndexOf(offered, value) >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Not one of {string.Join(", ", offered)}.");
    }

    private sealed class WithinForm(int min, int max) : StoredForm<int, int>(StoredKind.Int)
    {
        public override string Name(int value) => Number(value);

        protected override bool Read(int stored, int fallback, out int value)
        {
            value = Math.Clamp(stored, min, max);
            return value == stored;
        }

        protected override int Written(int value) => value;
    }

    private sealed class NamedForm<T>(Func<string, T?> parse, Func<T, string> name) : StoredForm<T, string>(StoredKind.Text) where T : struct
    {
        public override string Name(T value) => name(value);

        protected override bool Read(string stored, T fallback, out T value)
        {
            var known = parse(stored);
            value = known ?? fallback;
            return known is not null;
        }

        protected override string Written(T value) => name(value);
    }
}
