namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// A 32-bit hash of a text's UTF-16 units that is the same in every run and build (unlike the runtime's string
/// hash), so stored fingerprints stay comparable.
/// </summary>
public static class StableHash
{
    private const int Seed = 5381;
    private const int SecondFactor = 1566083941;

    public static int Of(string text)
    {
        unchecked
        {
            var first = Seed;
            var second = Seed;
            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] == '\0')
                {
                    break;
                }

                if ((i & 1) == 0)
                {
                    first = (first * 33) ^ text[i];
                }
                else
                {
                    second = (second * 33) ^ text[i];
                }
            }

            return first + (second * SecondFactor);
        }
    }
}
