namespace Skirmish.Desktop.Tests;

/// <summary>A test that needs a small file system of its own: skipped, with the reason, where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        using var probe = SmallFileSystem.TryMount(16);
        if (probe is null) Skip = "cannot mount a tmpfs here (needs Linux and the right to mount, as root in CI)";
    }
}
