using System;

namespace DustRoads.Engine;

/// <summary>The type a saved value was written with; the number is what the save file stores.</summary>
internal enum SaveValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One saved value with the type it was written with.</summary>
internal readonly struct SaveValue
{
    private SaveValue(SaveValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public SaveValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static SaveValue Of(int value) => new(SaveValueKind.Int, value, 0f, null);

    public static SaveValue Of(float value) => new(SaveValueKind.Float, 0, value, null);

    public static SaveValue Of(string value) => new(SaveValueKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits so a NaN equals itself.</summary>
    public bool SameAs(SaveValue other) =>
        Kind == other.Kind && Int == other.Int && Text == other.Text &&
        BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);

    /// <summary>The type's name as the game's code writes it, for log lines.</summary>
    public static string Describe(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => "an int",
        SaveValueKind.Float => "a float",
        _ => "a string",
    };
}
