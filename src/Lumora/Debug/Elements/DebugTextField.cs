using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>
/// A line of text typed on the keyboard: a tap on it starts typing, Return or another tap ends it; letters,
/// digits, spaces and minus signs are taken, and Backspace takes the last character away.
/// </summary>
public sealed class DebugTextField : ScriptComponent
{
    public Button? _button;
    public Text? _text;

    private string value = string.Empty;

    /// <summary>Raised with the whole text after each change the tester types.</summary>
    public event Action<string>? Changed;

    public bool IsTyping { get; private set; }

    public string Value
    {
        get => value;
        set
        {
            this.value = value;
            Show();
        }
    }

    /// <summary>Adds a character or, for a backspace ('\b'), takes the last one away, and tells.</summary>
    public void Type(char character)
    {
        if (character == '\b')
        {
            if (value.Length == 0)
            {
                return;
            }

            value = value[..^1];
        }
        else
        {
            value += character;
        }

        Show();
        Changed?.Invoke(value);
    }

    protected override void OnCreate()
    {
        if (_button is not null)
        {
            _button.Clicked += () =>
            {
                IsTyping = !IsTyping;
                Show();
            };
        }
    }

    protected override void OnFrame()
    {
        if (!IsTyping)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Return))
        {
            IsTyping = false;
            Show();
            return;
        }

        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Input.GetKeyDown(key))
            {
                var letter = (char)('a' + (key - Key.A));
                Type(shift ? char.ToUpperInvariant(letter) : letter);
            }
        }

        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            if (Input.GetKeyDown(key))
            {
                Type((char)('0' + (key - Key.Digit0)));
            }
        }

        if (Input.GetKeyDown(Key.Space))
        {
            Type(' ');
        }

        if (Input.GetKeyDown(Key.Minus))
        {
            Type('-');
        }

        if (Input.GetKeyDown(Key.Backspace))
        {
            Type('\b');
        }
    }

    private void Show()
    {
        if (_text is not null)
        {
            _text.Value = IsTyping ? value + "|" : value;
        }
    }
}
