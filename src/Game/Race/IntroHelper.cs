using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The start of a race: waits for the start accelerator, and on the player's first race walks through a
/// two-page guide. <see cref="Ready"/> lets the countdown begin.
/// </summary>
public sealed class IntroHelper : Behaviour
{
    /// <summary>Set when the player may start; the countdown waits for it. Static: it outlives the scene.</summary>
    public static bool Ready;

    /// <summary>The arrow that points at the start accelerator.</summary>
    public SceneObject Arrow1 = null!;

    /// <summary>The guide's first page.</summary>
    public SceneObject Arrow2 = null!;

    /// <summary>The guide's second page.</summary>
    public SceneObject Arrow3 = null!;

    /// <summary>The start accelerator.</summary>
    public SceneObject Acc = null!;

    /// <summary>The guide's button, shown while the guide runs.</summary>
    public SceneObject IntroductionBtn = null!;

    /// <summary>Guide pages passed.</summary>
    internal int n;

    /// <summary>The start accelerator was pressed.</summary>
    public void Accelerator()
    {
        Arrow1.SetActive(false);
        if (ProgressStore.GetInt(ProgressKeys.Intro, 0) == 1)
        {
            Acc.SetActive(false);
            Ready = true;
        }
        else
        {
            IntroductionBtn.SetActive(true);
            Acc.SetActive(false);
            Arrow2.SetActive(true);
        }
    }

    /// <summary>The guide's next button: the first press shows page two, the second ends the guide.</summary>
    public void Next_Intro()
    {
        var before = n;
        n++;
        if (before == 0)
        {
            Arrow2.SetActive(false);
            Arrow3.SetActive(true);
        }

        if (n == 2)
        {
            Skip_End_Intro();
        }
    }

    /// <summary>Skips or ends the guide; the countdown may begin.</summary>
    public void Skip_End_Intro()
    {
        IntroductionBtn.SetActive(false);
        Arrow2.SetActive(false);
        Arrow3.SetActive(false);
        Acc.SetActive(false);
        Ready = true;
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Ready = false;
}
