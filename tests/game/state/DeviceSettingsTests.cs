/*
 * Checks that the player's device settings survive a restart, and that a damaged, outdated or
 * unwritable settings file costs as little as possible. Most tests change values through Settings,
 * whose setters write the file at once, then edit that file by hand and call Restart, which loads
 * it into a new GameSettingState. The results are compared as the JSON of BuildParam and as logged
 * messages. Many tests share SetEveryValueAwayFromItsDefault, so that a value that fell back to
 * its default can be told from one that was read.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Audio;

namespace Vantrel.Game.Tests;

public class DeviceSettingsTests : StateFixture
{
    GameSettingState Settings => Storage.gameSettingState;
    string FilePath => FileHandler.GetFileFullPath(Settings);

    [Fact]
    public void ChoicesSurviveTwoRestartsAndASilencedSoundKeepsItsVolume()
    {
        // The three sound values each raise the event once, and the two other settings do not, so
        // the count is 3.
        var soundChanges = Count(Hub.OnSoundChangedEvent);
        (Settings.BGMVolume, Settings.BGMOn, Settings.SoundFXVolume) = (-12, false, -6);
        (Settings.AutoPlayStoryBattle, Settings.DamageTextMode) = (true, 5);
        Assert.Equal(3, soundChanges());

        // The second restart would show a loss caused by the first one, for instance if loading
        // stored the silenced volume in place of the chosen one.
        Restart();
        var settings = Restart();

        // Music that is off reads as -80, but the chosen -12 is kept beneath it and returns when
        // BGMOn is set. DamageTextMode 5 comes back as 2, because its values wrap round after 2.
        Assert.Equal(
            (-80, -6, true, 2),
            (settings.BGMVolume, settings.SoundFXVolume, settings.AutoPlayStoryBattle, settings.DamageTextMode)
        );
        settings.BGMOn = true;
        Assert.Equal(-12, settings.BGMVolume);
    }

    [Fact]
    public void HiddenNoticesComeBackOnAnotherDay()
    {
        // The choice holds for a restart on the same day; only moving the host's clock on by a day
        // brings the notices back.
        Settings.ShowNotice = false;
        Assert.False(Restart().ShowNotice);
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Restart().ShowNotice);
    }

    [Fact]
    public void TheFirstStartWritesTheFileAndOlderSpellingsAreRead()
    {
        // Starting the loader without a file must create one, and it begins with the three bytes
        // of the UTF-8 byte order mark.
        Place(new StateFileLoader());
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(FilePath)[..3]);

        // The replacement leaves only the old spelling in the file, so -7 can come from nowhere
        // else.
        File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("\"BGMVolume\":0", "\"BGMVolum\":-7"));
        Assert.Equal(-7, Restart().BGMVolume);
    }

    /// <summary>
    /// Volumes stop at -80 and 0, while DamageTextMode wraps in threes: -1 becomes 2, and 1e99999,
    /// first cut to int.MaxValue (2147483647), leaves 1 when divided by 3. A fraction is cut, so
    /// VSyncCount 2.5 is 2. Where a case does not edit VSyncCount or TargetFrameRate, the defaults
    /// 0 and 60 are expected.
    /// </summary>
    [Theory]
    [InlineData("BGMVolume=1e99999 SoundFXVolume=-1e99999 DamageTextMode=-1 VSyncCount=2.5", 0, -80, 2, 2, 60)]
    [InlineData(
        "BGMVolum=-200.5 SoundFXVolume=12 DamageTextMode=1e99999 TargetFrameRate=1e99999",
        -80,
        0,
        1,
        0,
        int.MaxValue
    )]
    public void ValuesBeyondTheirRangeAreBroughtIntoItAndTheRestOfTheFileIsKept(
        string edits,
        float music,
        float effects,
        int damageTextMode,
        int vSyncCount,
        int targetFrameRate
    )
    {
        (Settings.AutoPlayStoryBattle, Settings.ShowNotice, Settings.DamageTextMode) = (true, false, 1);
        var file = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        foreach (var edit in edits.Split(' '))
        {
            // Only the old spelling "BGMVolum" plus "e" names a real member; for the other names
            // the removal below finds nothing.
            var (member, value) = (edit.Split('=')[0], edit.Split('=')[1]);
            // An older file has only the old spelling.
            file.Remove(member + "e");
            // A parsed node keeps the number as it was written, so 1e99999 reaches the file
            // although no double can hold it.
            file[member] = JsonNode.Parse(value);
        }
        File.WriteAllText(FilePath, file.ToJsonString());

        var settings = Restart();

        Assert.Equal(
            (music, effects, damageTextMode, vSyncCount, targetFrameRate, true, false),
            (
                settings.BGMVolume,
                settings.SoundFXVolume,
                settings.DamageTextMode,
                settings.VSyncCount,
                settings.TargetFrameRate,
                settings.AutoPlayStoryBattle,
                settings.ShowNotice
            )
        );
        // Loading also writes the corrected value back, so the file no longer holds the one out of
        // range.
        Assert.Contains($"\"DamageTextMode\":{damageTextMode}", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The default of BGMOn is true, so the value alone cannot show whether 1 was refused or taken
    /// as true. The logged text settles that, and it must quote the bad value as the file had it.
    /// </summary>
    [Theory]
    [InlineData("\"BGMOn\":false", "\"BGMOn\":\"yes\"", "BGMOn is \"yes\"")]
    [InlineData("\"BGMOn\":false", "\"BGMOn\":1", "BGMOn is 1")]
    [InlineData("\"BGMOn\":false", "\"BGMOn\":null", "BGMOn is null")]
    [InlineData("\"BGMOn\":false,", "", "BGMOn is missing")]
    [InlineData("\"BGMOn\":false", "\"BGMOn\":{\"a\":[1,{\"b\":true}]}", "BGMOn is {\"a\":[1,{\"b\":true}]}")]
    public void OneBadValueTakesItsDefaultAndTheRestIsKept(string value, string replacement, string logged)
    {
        var kept = SetEveryValueAwayFromItsDefault();
        File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace(value, replacement));

        var settings = Restart();

        Assert.True(settings.BGMOn);
        // The whole JSON is compared, so a neighbour that was lost or changed along with BGMOn
        // would fail the test too.
        Assert.Equal(kept.Replace("\"BGMOn\":false", "\"BGMOn\":true"), settings.BuildParam().ToJson());
        var error = Assert.Single(Host.TakeLog()).Message;
        Assert.Contains(FilePath, error);
        Assert.Contains(logged, error);
    }

    /// <summary>
    /// In a layout, {0} is the whole file with its 11 values and {1} is the part before ShowNotice
    /// with 6. Doubled braces stand for one, so "{0}}}" adds a single closing brace. In the third
    /// layout a second object follows, and its BGMOn must not replace the false already read.
    /// </summary>
    [Theory]
    [InlineData("{0} trailing text", 11)]
    [InlineData("{0}}}", 11)]
    [InlineData("{0}\n{{\"BGMOn\":true}}", 11)]
    [InlineData("{1},\"ShowNotice\":fal", 6)]
    [InlineData("{1},\"ShowNotice\":[1,2", 6)]
    [InlineData("{1},\"ShowNotice\"", 6)]
    public void WhatStandsBeforeJunkIsKept(string layout, int keptCount)
    {
        var kept = SetEveryValueAwayFromItsDefault();
        var cut = kept[..kept.IndexOf(",\"ShowNotice\"", StringComparison.Ordinal)];
        File.WriteAllText(FilePath, string.Format(CultureInfo.InvariantCulture, layout, kept, cut));

        var settings = Restart();

        var read = settings.BuildParam().ToJson();
        Assert.Equal(cut, read[..cut.Length]);
        Assert.Equal(keptCount == 11, read == kept);
        var warning = Assert.Single(Host.TakeLog(LogLevel.Warning)).Message;
        Assert.Contains(FilePath, warning);
        Assert.Contains($"the {keptCount} values before it are kept", warning);
        // The values after the junk are named as taking their defaults.
        Assert.Equal(
            keptCount < 11,
            Host.TakeLog() is [{ Message: var error }] && error.Contains("VSyncCount is missing")
        );
    }

    /// <summary>
    /// Damage that starts with a brace replaces the file's opening brace and so adds a foreign
    /// entry, which costs no setting. The last case spoils VSyncCount itself, which then takes its
    /// default 0 and is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("{\"B\\ud800\":1,", null)]
    [InlineData("{\"\\udc00x\":\"\\ud800\\ud800\",", null)]
    [InlineData("{\"\xff\xfe\":\"\xc3\",", null)]
    [InlineData("\"VSyncCount\":\"\\ud800\",", "VSyncCount is \"\uFFFD\"")]
    public void AKeyOrValueThatNoTextCanHoldCostsOnlyItself(string damage, string? logged)
    {
        var kept = SetEveryValueAwayFromItsDefault();
        // Each char becomes one byte, so \xff reaches the file as the byte 0xFF, which UTF-8 never
        // uses. Encoding the string as UTF-8 would turn it into two valid bytes and spoil the
        // case.
        var bytes = damage.Select(c => (byte)c).ToArray();
        var file = System.Text.Encoding.UTF8.GetBytes(kept);
        var damaged = damage.StartsWith('{')
            ? [.. bytes, .. file[1..]]
            : System.Text.Encoding.UTF8.GetBytes(kept.Replace("\"VSyncCount\":1,", damage));
        File.WriteAllBytes(FilePath, damaged);

        var settings = Restart();

        var read = settings.BuildParam().ToJson();
        Assert.Equal(logged is null ? kept : kept.Replace("\"VSyncCount\":1", "\"VSyncCount\":0"), read);
        var warning = Assert.Single(Host.TakeLog(LogLevel.Warning)).Message;
        Assert.Contains($"{FilePath} holds text that is no character", warning);
        Assert.Equal(logged is not null, Host.TakeLog() is [{ Message: var error }] && error.Contains(logged!));
    }

    [Theory]
    [InlineData("utf-16", true)]
    [InlineData("utf-16BE", true)]
    [InlineData("utf-32", true)]
    [InlineData("utf-16", false)]
    [InlineData("utf-16BE", false)]
    public void ASettingsFileInAnotherUnicodeFormIsRead(string encoding, bool isMarked)
    {
        var kept = SetEveryValueAwayFromItsDefault();
        var form = System.Text.Encoding.GetEncoding(encoding);
        // The line break and blank put white space before the opening brace, so a file without a
        // mark must be recognised even when it does not begin with the brace.
        File.WriteAllBytes(FilePath, [.. isMarked ? form.GetPreamble() : [], .. form.GetBytes("\n " + kept)]);

        Assert.Equal(kept, Restart().BuildParam().ToJson());
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    [Theory]
    [InlineData("a folder in its place")]
    [InlineData("read-only")]
    [InlineData("a file in its folder's place")]
    public void AFileThatCannotBeWrittenTellsThePlayerThatChangesWillNotLast(string fault)
    {
        var kept = SetEveryValueAwayFromItsDefault();
        var (folder, isReadOnly) = (Path.GetDirectoryName(FilePath)!, fault == "read-only");
        // The saved folder goes first, so that each case can build its own obstacle: a file where
        // the folder belongs, a folder at the file's own path, or a read-only file with the old
        // text.
        Directory.Delete(folder, recursive: true);
        if (fault == "a file in its folder's place")
            File.WriteAllText(folder, kept);
        else
            Directory.CreateDirectory(isReadOnly ? folder : Path.Combine(FilePath, "inside"));
        if (isReadOnly)
        {
            File.WriteAllText(FilePath, kept);
            File.SetAttributes(FilePath, FileAttributes.ReadOnly);
        }
        // This listing is compared after the failed saves, so a draft left behind by one of them
        // would be noticed.
        var before = Directory.GetFileSystemEntries(Path.GetDirectoryName(folder)!, "*", SearchOption.AllDirectories);

        var settings = Restart();
        // A read-only file can still be read, so its values count; the other two cases have
        // nothing to read and give the defaults.
        Assert.Equal(isReadOnly ? kept : new GameSettingState().BuildParam().ToJson(), settings.BuildParam().ToJson());
        // The setter and SaveState each try to save, yet the log and the player must get one
        // message only.
        settings.BGMOn = !settings.BGMOn;
        settings.SaveState();

        Assert.True(settings.IsNotKept);
        Assert.Equal(
            before,
            Directory.GetFileSystemEntries(Path.GetDirectoryName(folder)!, "*", SearchOption.AllDirectories)
        );
        Assert.Equal(
            kept,
            isReadOnly ? File.ReadAllText(FilePath)
                : File.Exists(folder) ? File.ReadAllText(folder)
                : kept
        );
        Assert.StartsWith($"{FilePath} cannot be written", Assert.Single(Host.TakeLog(LogLevel.Warning)).Message);
        Assert.Empty(Host.TakeLog());
        Assert.Equal(["Settings cannot be saved on this device, so changes last only until the game closes."], Shown);
        if (isReadOnly)
            File.SetAttributes(FilePath, FileAttributes.Normal);
    }

    [Fact]
    public void ASaveReplacesTheFileWholeSoThatAFailedOrKilledWriteLeavesTheOldOne()
    {
        var kept = SetEveryValueAwayFromItsDefault();
        // A second name for the file sees any write made into it; a kill during a save leaves at most a draft.
        var link = FilePath + ".link";
        // The hard link names the same data as FilePath. Writing into the file would change both
        // names, while putting a new file in its place leaves the link with the old text.
        using (var ln = System.Diagnostics.Process.Start("ln", [FilePath, link]))
            ln.WaitForExit();
        File.WriteAllText(WholeFile.DraftOf(FilePath), "{\"BGMOn\":tr");

        var settings = Restart();
        Assert.Equal(kept, settings.BuildParam().ToJson());
        // This setter saves, which must replace the file and also clear away the broken draft
        // written above.
        settings.BGMOn = true;

        Assert.Equal(kept, File.ReadAllText(link).TrimStart('\uFEFF'));
        Assert.True(Restart().BGMOn);
        Assert.False(File.Exists(WholeFile.DraftOf(FilePath)));
        File.Delete(link);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    /// <summary>Gives every value of the file one that is not its default, and returns the file.</summary>
    string SetEveryValueAwayFromItsDefault()
    {
        (Settings.BGMVolume, Settings.SoundFXVolume, Settings.DamageTextShowOn) = (-12, -6, false);
        (Settings.VSyncCount, Settings.TargetFrameRate) = (1, 30);
        (Settings.AutoPlayStoryBattle, Settings.ShowNotice, Settings.DamageTextMode) = (true, false, 2);
        (Settings.BGMOn, Settings.SoundFXOn) = (false, false);
        // Callers replace exact pieces of this text, such as "BGMOn":false and "VSyncCount":1, so
        // a value changed above must be changed in their strings as well.
        return File.ReadAllText(FilePath).TrimStart('\uFEFF');
    }

    /// <summary>
    /// The last text is valid JSON but lacks the other values; like the empty and the cut one, it
    /// must give a single log entry for the file, not one for each value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"BGMOn\":fal")]
    [InlineData("{\"BGMOn\":true}")]
    public void ADamagedFileIsLoggedGivesTheDefaultsAndIsMendedByTheNextSave(string text)
    {
        FileHandler.CreateStateFileFolder();
        File.WriteAllText(FilePath, text);
        Place(new StateFileLoader());

        Assert.Single(Host.TakeLog());
        Assert.Equal(new GameSettingState().BuildParam().ToJson(), Settings.BuildParam().ToJson());
        Settings.SoundFXOn = false;
        Assert.False(Restart().SoundFXOn);
        Assert.Equal(0, AudioListener.Volume);
    }

    /// <summary>
    /// The new state reads what is on disk, while Settings remains the old object in memory. A test
    /// must therefore check the returned state to see what was really saved.
    /// </summary>
    static GameSettingState Restart()
    {
        var settings = new GameSettingState();
        settings.LoadState();
        return settings;
    }
}
