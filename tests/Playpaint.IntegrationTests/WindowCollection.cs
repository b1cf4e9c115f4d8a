namespace Playpaint.IntegrationTests;

/// <summary>Every test that touches GL: one window for the whole run, tests one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
