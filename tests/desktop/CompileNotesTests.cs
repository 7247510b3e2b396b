namespace MossLantern.Desktop.Tests;

public sealed class CompileNotesTests : IDisposable
{
    private const string Notes = "play.jit";

    private readonly string _program = Directory.CreateTempSubdirectory("moss-lantern-program-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("moss-lantern-data-").FullName;

    public CompileNotesTests()
    {
        File.WriteAllText(Path.Combine(_program, "MossLantern.dll"), "program");
        File.WriteAllText(Path.Combine(_program, "MossLantern.Engine.dll"), "engine");
        File.WriteAllText(Path.Combine(_program, Notes), "shipped");
    }

    public void Dispose()
    {
        Directory.Delete(_program, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    // An older build that closes after a newer one is put in place leaves the newest notes, on code that is no longer there.
    [Fact]
    public void A_build_begins_from_its_own_notes_or_the_shipped_ones_never_from_another_builds()
    {
        // Notes under the bare name belong to no known build, so they must be neither used nor
        // kept.
        File.WriteAllText(Path.Combine(_data, Notes), "an older build's, from before notes were named");
        var older = CompileNotes.Prepare(_data, _program, Notes);
        File.WriteAllText(Path.Combine(_data, older), "an older build's");
        // Changing one library is enough to make this another build, which must get another name.
        File.WriteAllText(Path.Combine(_program, "MossLantern.Engine.dll"), "engine, changed");
        File.WriteAllText(Path.Combine(_program, Notes), "shipped with the newer build");
        // Dated back an hour, the shipped notes are older than those of the older build, so a
        // choice by date would take the wrong ones.
        File.SetLastWriteTimeUtc(Path.Combine(_program, Notes), DateTime.UtcNow.AddHours(-1));

        var newer = CompileNotes.Prepare(_data, _program, Notes);

        Assert.NotEqual(older, newer);
        // Both the older build's notes and the unnamed ones are gone; only the newer build's file
        // is left.
        Assert.Equal([newer], Directory.GetFiles(_data).Select(Path.GetFileName));
        Assert.Equal("shipped with the newer build", File.ReadAllText(Path.Combine(_data, newer)));

        File.WriteAllText(Path.Combine(_data, newer), "taken by this build");
        // A second start of the same build finds its own file and must not overwrite it with the
        // shipped one.
        Assert.Equal(newer, CompileNotes.Prepare(_data, _program, Notes));
        Assert.Equal("taken by this build", File.ReadAllText(Path.Combine(_data, newer)));
    }

    [Fact]
    public void Without_shipped_notes_a_start_takes_its_own_from_nothing()
    {
        File.Delete(Path.Combine(_program, Notes));
        // Notes with another base name share the folder and must survive the clean-up.
        File.WriteAllText(Path.Combine(_data, "start-up.jit"), "notes of another name");

        var own = CompileNotes.Prepare(_data, _program, Notes);

        Assert.StartsWith("play.", own);
        Assert.EndsWith(".jit", own);
        // Prepare returned a name but created no file for it.
        Assert.Equal(["start-up.jit"], Directory.GetFiles(_data).Select(Path.GetFileName));
    }
}
