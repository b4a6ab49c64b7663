namespace Skybreak.Platform.Tests.Services;

/// <summary>A test that makes real file-system faults; skipped where the machine cannot make them.</summary>
public sealed class FileSystemFaultFactAttribute : FactAttribute
{
    public FileSystemFaultFactAttribute()
    {
        if (FileSystemFaults.Unavailable() is { } reason) Skip = reason;
    }
}
