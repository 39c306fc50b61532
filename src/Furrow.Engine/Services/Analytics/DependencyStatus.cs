namespace Furrow.Engine.Services.Analytics;

/// <summary>What the analytics dependency check found; only <see cref="Available"/> lets it be used.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableUpdating, UnavailableOther }
