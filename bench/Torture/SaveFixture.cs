using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// A save as a long-played game leaves it: a few hundred keys over several pages, a backup taken when the
/// last session started, and that session's changes (a won race, a purchase) either closed cleanly or cut
/// off by a crash, still in the write-ahead log.
/// </summary>
internal sealed class SaveFixture
{
    private SaveFixture(string folder, bool crashed, Dictionary<(string, string), SettingValue> before, Dictionary<(string, string), SettingValue> latest)
    {
        Folder = folder;
        Crashed = crashed;
        Before = before;
        Latest = latest;
    }

    /// <summary>The template folder; cases copy it.</summary>
    public string Folder { get; }

    /// <summary>Whether the last session was cut off (its changes live only in the -wal).</summary>
    public bool Crashed { get; }

    /// <summary>What the store held when the last session started (what the backup holds), by (scope, key).</summary>
    public Dictionary<(string Scope, string Key), SettingValue> Before { get; }

    /// <summary>What the store held when the last session ended: the truth a damaged open is measured against.</summary>
    public Dictionary<(string Scope, string Key), SettingValue> Latest { get; }

    public string Save => Path.Combine(Folder, SettingsDatabase.DefaultFileName);

    /// <summary>Plays three sessions into <paramref name="folder"/>.</summary>
    public static SaveFixture Build(string folder, bool crashed, int seed)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        var random = new Random(seed);
        var first = Progress(random);
        var log = new EngineLog(null);
        using (var db = SettingsDatabase.Open(path, log))
        {
            Write(db, first);
        }

        // The second session only starts and stops, so the backup rotation has a generation of the same content.
        using (SettingsDatabase.Open(path, log))
        {
        }

        var latest = new Dictionary<(string, string), SettingValue>(first);
        var changes = LastSession(random, first);
        foreach (var (key, value) in changes)
        {
            latest[key] = value;
        }

        var db3 = SettingsDatabase.Open(path, log);
        Write(db3, changes);
        if (crashed)
        {
            // What a kill leaves: the files as they are while the game runs, the session's commits in the -wal.
            var crashedFolder = folder + ".crashed";
            Directory.CreateDirectory(crashedFolder);
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Copy(file, Path.Combine(crashedFolder, Path.GetFileName(file)));
            }

            db3.Dispose();
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            Directory.Move(crashedFolder, folder);
        }
        else
        {
            db3.Dispose();
        }

        SqliteConnection.ClearAllPools();
        return new SaveFixture(folder, crashed, first, latest);
    }

    /// <summary>Copies the template's files into a case folder.</summary>
    public void CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Folder))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
    }

    private static void Write(SettingsDatabase db, Dictionary<(string Scope, string Key), SettingValue> values)
    {
        foreach (var ((scope, key), value) in values)
        {
            var store = scope == "game" ? db.Game : db.Platform;
            switch (value.Kind)
            {
                case SettingKind.Int:
                    store.SetInt(key, value.Int);
                    break;
                case SettingKind.Float:
                    store.SetFloat(key, value.Float);
                    break;
                default:
                    store.SetString(key, value.Text ?? string.Empty);
                    break;
            }
        }
    }

    private static Dictionary<(string, string), SettingValue> Progress(Random random)
    {
        var v = new Dictionary<(string, string), SettingValue>();
        void Int(string key, int value) => v[("game", key)] = SettingValue.Of(value);
        void Float(string key, float value) => v[("game", key)] = SettingValue.Of(value);
        void Text(string key, string value) => v[("game", key)] = SettingValue.Of(value);
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);

        Int("TotalCash", 20000 + random.Next(50000));
        Text("SelectedCar", N(random.Next(17)));
        Text("InCollectionCar0", "True");
        Text("Car00", "Choosen");
        Int("MyColour", random.Next(4));
        Int("Event", 1 + random.Next(4));
        Int("T1Events", 4);
        Int("T2Events", 4);
        Int("T3Events", 1 + random.Next(4));
        Int("Sound", 1);
        Int("Intro", 1);
        Int("Pops", 30 + random.Next(40));
        Int("RacesWon", 30 + random.Next(40));
        Int("PerfectShifts", 100 + random.Next(200));
        Float("BestSpeed", 150f + (random.Next(600) / 10f));
        Int("BestPoints", 1000 + random.Next(4000));
        Float("GameTimer", 14f + (random.Next(300) / 100f));
        Int("Ach1", 1);
        Int("Ach2", 1);
        Int("Achievement1", 1);
        Int("Achievement2", 1);
        Int("SelectedTrack", 0);
        Int("LeaderBoardScores", 2000);
        Int("EnemyCar", random.Next(17));
        for (var car = 0; car < 17; car++)
        {
            if (car == 0 || random.Next(3) == 0)
            {
                Text("InCollection" + N(car), "True");
            }

            foreach (var upgrade in new[] { "Eng1", "Eng2", "NoS", "Wheels", "Weight" })
            {
                if (random.Next(2) == 0)
                {
                    Text(N(car) + upgrade, "Done");
                }
            }

            Float("Power" + N(car), 0.2f + (random.Next(80) / 100f));
            Float("Grip" + N(car), 0.2f + (random.Next(80) / 100f));
            Float("Weight" + N(car), 0.2f + (random.Next(80) / 100f));
            Int("MyColour" + N(car), random.Next(5));
            Int("MyBikerColour" + N(car), random.Next(11));
        }

        for (var car = 0; car < 6; car++)
        {
            for (var stripe = 0; stripe < 4; stripe++)
            {
                Text($"Car{N(car)}{N(stripe)}", random.Next(3) switch { 0 => "Purchased", 1 => "Choosen", _ => string.Empty });
                Text($"EngineCar{N(car)}{N(stripe + 1)}", random.Next(2) == 0 ? "Purchased" : string.Empty);
            }
        }

        v[("platform", "StoreUrl")] = SettingValue.Of("https://shiftpoint.example/store");
        v[("platform", "PromoCards")] = SettingValue.Of(1);
        return v;
    }

    /// <summary>The last session: a won Beach race and a car bought, each key changed or new.</summary>
    private static Dictionary<(string, string), SettingValue> LastSession(Random random, Dictionary<(string, string), SettingValue> before)
    {
        int Old(string key) => before[("game", key)].Int;
        var price = 5000 + random.Next(10000);
        return new Dictionary<(string, string), SettingValue>
        {
            [("game", "RacesWon")] = SettingValue.Of(Old("RacesWon") + 1),
            [("game", "Pops")] = SettingValue.Of(Old("Pops") + 1),
            [("game", "TotalCash")] = SettingValue.Of(Old("TotalCash") + 1900 - price),
            [("game", "PerfectShifts")] = SettingValue.Of(Old("PerfectShifts") + 5),
            [("game", "BestSpeed")] = SettingValue.Of(before[("game", "BestSpeed")].Float + 1.5f),
            [("game", "GameTimer")] = SettingValue.Of(13.25f),
            [("game", "T4Events")] = SettingValue.Of(1),
            [("game", "InCollection16")] = SettingValue.Of("True"),
            [("game", "16Eng1")] = SettingValue.Of("Done"),
            [("game", "Ach3")] = SettingValue.Of(1),
        };
    }
}
