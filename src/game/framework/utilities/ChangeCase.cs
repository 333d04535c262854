/*
 * Turns capitalised names into the snake_case that SnakeCasePropertyNamesContractResolver gives
 * JSON members.
 */
using System.Text;

namespace Lumarok;

public static class ChangeCase
{
    /// <summary>Splits at every capital: LevelURL becomes level_u_r_l.</summary>
    public static string CamelCaseToSnakeCase(string str)
    {
        var result = new StringBuilder();
        foreach (var letter in str)
        {
            // While the result is empty no underscore goes in, so Level gives level, not _level.
            if (result.Length > 0 && char.IsUpper(letter))
                result.Append('_');
            result.Append(char.ToLowerInvariant(letter));
        }

        return result.ToString();
    }
}
