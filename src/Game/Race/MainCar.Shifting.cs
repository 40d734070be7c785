using System.Globalization;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Tweening;

namespace Shiftpoint.Game.Race;

/// <summary>The shift judgement half of the player's car: shift lights, status panels, the gear press and its popup.</summary>
public sealed partial class MainCar
{
    /// <summary>How a judgement popup floats up: half a local unit over three seconds, easing out exponentially.</summary>
    private static readonly TweenArgs PopupRise = new() { y = 0.5f, islocal = true, easetype = EaseType.easeOutExpo, time = 3f };

    /// <summary>
    /// Told of every judged press (gears 1 to 5) with the gear it left, the drive level at the press and the
    /// verdict, for the time slip's shift log. Listening changes nothing in the race.
    /// </summary>
    internal event System.Action<int, float, ShiftVerdict>? ShiftJudged;

    /// <summary>Sets the judgement state and the shift lights from the drive level and the gear's limits.</summary>
    public void GuessStatus()
    {
        if (MyGear >= 1 && MyGear <= 5)
        {
            var early = EarlyLimit(MyGear);
            var late = LateLimit(MyGear);
            if (speed >= late)
            {
                status = "Bad";
                SetLights(RedTexture, RedTexture, RedTexture);
            }
            else if (speed >= early)
            {
                status = "Good"; // the lights stay as they were
            }
            else if (speed >= early - 0.3f)
            {
                status = "Dont";
                SetLights(BlueTexture, BlueTexture, BlueTexture);
            }
            else if (speed >= early - 0.6f)
            {
                status = "Dont";
                SetLights(BlueTexture, BlueTexture, NoGearTexture);
            }
            else if (speed >= early - 0.9f)
            {
                status = "Dont";
                SetLights(BlueTexture, NoGearTexture, NoGearTexture);
            }
            else
            {
                status = "Dont";
                SetLights(NoGearTexture, NoGearTexture, NoGearTexture);
            }
        }

        ShiftImageToShow();
    }

    /// <summary>Shows the status panel, the lamp and the strain sound for the judgement state.</summary>
    public void ShiftImageToShow()
    {
        if (MyGear == 6)
        {
            status = "Dont";
        }

        switch (status)
        {
            case "Dont":
                ShowPanels(norm: true, good: false, bad: false);
                GoGear.Texture = NoGearTexture;
                LampHighlight(false);
                break;
            case "Good":
                ShowPanels(norm: false, good: true, bad: false);
                GoGear.Texture = GoGearTexture;
                LampHighlight(true);
                break;
            case "Bad":
                ShowPanels(norm: false, good: false, bad: true);
                GoGear.Texture = RedTexture;
                LampHighlight(false);
                if (OnceSound)
                {
                    OnceSound = false;
                    AS.Clip = CarDragging;
                    AS.Play();
                    AS.Loop = true;
                }

                break;
        }
    }

    /// <summary>The gear button: judges the shift against the current gear's limits and moves up a gear.</summary>
    public void GearShiftPressed()
    {
        Invoke(_soundThing ??= SoundThing, 0.3f);
        AS.Clip = GearShift;
        AS.Play();
        if (!NitroConsumed)
        {
            NitroButton.SetActive(true);
        }

        if (MyGear > 5)
        {
            return;
        }

        SetLights(NoGearTexture, NoGearTexture, NoGearTexture);
        ReverseTimeLimit = 0.5f;
        BTimer = 0f;
        IncVal = 3f;
        ReverseNeedle = true;
        GearRequired = false;

        var early = EarlyLimit(MyGear);
        var late = LateLimit(MyGear);
        var atPress = speed;
        ShiftVerdict verdict;
        if (speed < early)
        {
            verdict = ShiftVerdict.Early;
            ReverseTimeLimit = 0.2f;
            JudgeEarly(Needle.Transform.LocalEulerAngles.Z);
        }
        else if (speed >= late)
        {
            verdict = ShiftVerdict.Late;
            speed -= 1f;
            IncVal = 2f;
        }
        else
        {
            verdict = ShiftVerdict.Good;
            speed -= 2f;
            PerfectShifts += 1;
            IncVal = MyGear == 2 ? 3.5f : MyGear == 4 ? 4f : 3f;
        }

        ShiftJudged?.Invoke(MyGear, atPress, verdict);

        MyGear += 1;
        GearInfo.Text = MyGear.ToString(CultureInfo.InvariantCulture);
        MoveUp();
    }

    /// <summary>Floats up the popup that matches the judgement state and hides the other two.</summary>
    public void MoveUp()
    {
        switch (status)
        {
            case "Dont":
                Popup(DontIndicator, BadIndicator, GoodIndicator);
                break;
            case "Good":
                Popup(GoodIndicator, BadIndicator, DontIndicator);
                break;
            case "Bad":
                Popup(BadIndicator, GoodIndicator, DontIndicator);
                break;
        }
    }

    /// <summary>An early shift: the needle angle at the press picks the wobble and the next gear's needle rate.</summary>
    private void JudgeEarly(float z)
    {
        float inc;
        float wobble;
        if (z > 280f)
        {
            (inc, wobble) = MyGear == 1 ? (2.5f, 6.5f) : MyGear == 2 ? (4.5f, 8f) : (6.5f, 7f);
        }
        else if (z > 250f)
        {
            (inc, wobble) = MyGear == 1 ? (2.7f, 6f) : MyGear == 2 ? (5.5f, 6f) : (7.5f, 6f);
        }
        else if (z > 230f)
        {
            (inc, wobble) = MyGear == 1 ? (3f, 6f) : MyGear == 2 ? (6f, 4f) : (8f, 4f);
        }
        else if (z > 200f)
        {
            (inc, wobble) = MyGear == 1 ? (3.5f, 2f) : MyGear == 2 ? (6f, 3f) : (8f, 3f);
        }
        else
        {
            return; // the needle was low: no wobble, IncVal stays 3
        }

        veryBad = true;
        BadTimeLimit = wobble;
        IncVal = inc;
    }

    private void SetLights(Platform.Rendering.Texture one, Platform.Rendering.Texture two, Platform.Rendering.Texture three)
    {
        BlueSignal_1.Texture = one;
        BlueSignal_2.Texture = two;
        BlueSignal_3.Texture = three;
    }

    private void ShowPanels(bool norm, bool good, bool bad)
    {
        Norm.SetActive(norm);
        Good.SetActive(good);
        Bad.SetActive(bad);
    }

    private void LampHighlight(bool on)
    {
        if (GoGear.Object.Children.Count > 0)
        {
            GoGear.Object.GetChild(0).SetActive(on);
        }
    }

    private void Popup(SceneObject shown, SceneObject hiddenA, SceneObject hiddenB)
    {
        shown.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        shown.SetActive(true);
        Engine.Tweens.MoveTo(shown, PopupRise);
        Hide(hiddenA);
        Hide(hiddenB);
    }

    private static void Hide(SceneObject popup)
    {
        popup.SetActive(false);
        popup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
