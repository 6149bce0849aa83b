namespace PuzzleDuel.Content.Tests.Sound;

/// <summary>
/// Not a check but a tool: with PD_SOUND_EXPORT naming a folder, writes every clip there as WAV
/// (`PD_SOUND_EXPORT=/tmp/sounds dotnet test --filter SoundExport`).
/// </summary>
public sealed class SoundExport
{
    [EnvironmentFact("PD_SOUND_EXPORT")]
    public void Writes_wav_files_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_SOUND_EXPORT")!;
        SoundFixture.Sounds.ExportWav(folder);
    }
}
