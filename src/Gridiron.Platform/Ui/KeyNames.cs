namespace Gridiron.Platform.Ui;

/// <summary>How keys and game-pad buttons are named on buttons and on the controls page.</summary>
public static class KeyNames
{
    static readonly string[] Names = Build();

    /// <summary>The short name of a key as printed on a button's corner: "Esc", "Shift", "7", "Space".</summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : "";

    /// <summary>
    /// The game-pad buttons that press <paramref name="key"/>, or "" when none does. The window host
    /// maps the pad this way: A Enter, B and Start Escape, X Space, Y and Back Tab, the d-pad and the
    /// left stick the arrows, the shoulder buttons Q and E.
    /// </summary>
    public static string PadFor(Key key) => key switch
    {
        Key.Enter => "A",
        Key.Escape => "B / Start",
        Key.Space => "X",
        Key.Tab => "Y / Back",
        Key.Up or Key.Down or Key.Left or Key.Right => "d-pad / stick",
        Key.Q => "LB",
        Key.E => "RB",
        Key.LeftShift => "RT",
        _ => "",
    };

    static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var k = (Key)i;
            names[i] = k switch
            {
                Key.None => "",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (k - Key.Digit0))).ToString(),
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                _ => k.ToString(),
            };
        }
        return names;
    }
}
