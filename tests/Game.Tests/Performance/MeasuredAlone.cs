namespace Skybreak.Game.Tests.Performance;

/// <summary>Tests that measure the process (bytes, time) and must not share it with other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
