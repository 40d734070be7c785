using System.Text;

namespace Shiftpoint.Game.Text;

/// <summary>A track's name as headings show it: its scene name in capitals, a space before each inner capital ("SNOW VALLEY").</summary>
public static class TrackTitle
{
    /// <summary>The heading form of a scene name.</summary>
    public static string Of(string sceneName)
    {
        var text = new StringBuilder(sceneName.Length + 4);
        for (var i = 0; i < sceneName.Length; i++)
        {
            var c = sceneName[i];
            if (i > 0 && char.IsUpper(c) && char.IsLower(sceneName[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(c));
        }

        return text.ToString();
    }
}
