using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Tests.Support;

/// <summary>Drives a real race scene headless: start it, step it, press its buttons by object name.</summary>
internal sealed class RaceDriver : IDisposable
{
    private RaceDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public MainCar Car => Host.Get<MainCar>("PlayerCar");

    public AutoCarController Opponent => Host.Get<AutoCarController>("Enemy");

    public GameManager Manager => Host.Get<GameManager>("GameManager");

    public float Time => (float)Host.Time;

    /// <summary>Loads a race scene with the first-race guide already done, so one accelerator press starts the countdown.</summary>
    public static RaceDriver Load(string scene = "Beach", Action<MemorySettingsStore>? save = null, ulong seed = 7, MemorySettingsStore? options = null)
    {
        var host = GameHost.Race(scene, s =>
        {
            s.SetInt(ProgressKeys.Intro, 1);
            save?.Invoke(s);
        }, seed, options);
        return new RaceDriver(host);
    }

    /// <summary>Presses the start accelerator and steps until the countdown has let the race run.</summary>
    public RaceDriver StartRace()
    {
        Host.Step();
        Host.Click("StartAccelerator");
        if (!Host.RunUntil(() => !GameManager.Paused, 6f))
        {
            throw new InvalidOperationException("The countdown never let the race run.");
        }

        return this;
    }

    /// <summary>Steps frames until the drive level has stepped <paramref name="steps"/> more times (or the gear is used up).</summary>
    public void StepUntilSpeedSteps(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var before = Car.speed;
            if (!Host.RunUntil(() => Car.speed != before || Car.GearRequired, 2f))
            {
                throw new InvalidOperationException("The drive level stopped stepping.");
            }
        }
    }

    /// <summary>Moves the finish line far away, for tests that need more than one race length of driving.</summary>
    public void MoveFinishOutOfReach() => Host.Find("FinishLine").Transform.Position = new System.Numerics.Vector3(0f, 0f, 1e6f);

    /// <summary>Puts a car just short of the finish line (its front is 2.2 m ahead of its origin).</summary>
    public void PutNearTheLine(string car, float before = 1.5f)
    {
        var finish = Host.Find("FinishLine").Transform.Position.Z;
        var t = Host.Find(car).Transform;
        t.Position = new System.Numerics.Vector3(t.Position.X, t.Position.Y, finish - 2.2f - before);
    }

    /// <summary>Starts the race, lets a car cross the line first and steps until the result panel shows.</summary>
    public RaceDriver FinishAndShowResult(string firstCar = "PlayerCar")
    {
        StartRace();
        Host.StepSeconds(1f);
        PutNearTheLine(firstCar);
        if (!RunUntilResult(8f))
        {
            throw new InvalidOperationException("The result panel never showed.");
        }

        return this;
    }

    /// <summary>
    /// Steps until the result panel shows, closing the promotional card and the rating prompt that come before
    /// it, as a player would.
    /// </summary>
    public bool RunUntilResult(float maxSeconds) => Host.RunUntil(() =>
    {
        CloseDialogs();
        return Host.IsActive("WinLosePanel");
    }, maxSeconds);

    /// <summary>Closes a promotional card or the rating prompt that is up (in the next frame).</summary>
    public void CloseDialogs()
    {
        if (Host.IsActive("PromoInterstitial"))
        {
            Host.Click("PromoClose");
        }
        else if (Host.IsActive("RatingPanel"))
        {
            Host.Click("RateLater");
        }
    }

    public void Shift()
    {
        Host.Press("GearButton");
        Host.Step();
        Host.Release("GearButton");
    }

    public void Dispose() => Host.Dispose();
}
