/*
 * Checks text for Cyrillic letters with a generated regular expression, and builds random text by
 * independent draws from a fixed alphabet, so characters can repeat and results are not guaranteed
 * unique.
 */
using System.Text;
using System.Text.RegularExpressions;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Text helpers.</summary>
    public static partial class String
    {
        private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

        /// <summary>
        /// One matching letter anywhere is enough; empty text gives false.
        /// </summary>
        public static bool DoesContainCyrillicSymbols(string text) => Cyrillic().IsMatch(text);

        /// <summary>Capital letters and digits drawn evenly with the engine's random source.</summary>
        public static string RandomString(int length)
        {
            var random = RandomSource.Shared;
            // A length of zero yields empty text, and a negative one throws here.
            var builder = new StringBuilder(length);
            for (var i = 0; i < length; i++)
            {
                builder.Append(Alphabet[random.Range(0, Alphabet.Length)]);
            }

            return builder.ToString();
        }

        [GeneratedRegex("[а-яА-ЯеЁ]")]
        private static partial Regex Cyrillic();
    }
}
