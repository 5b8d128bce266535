using System.Text.Json.Serialization;

namespace OrvexSDK.API.Quests;

/// <summary>What both kinds of quest have. Dates stay the platform's texts.</summary>
public abstract class UserEvent
{
    public string? id, name, description, type, imageUrl, taskId, category, createdAt, updatedAt;
    public bool autoComplete, claimed, completed;
    public double progress;
}

/// <summary>A quest to earn an amount of the platform's currency.</summary>
public sealed class UserVoltEvent : UserEvent
{
    public VoltEventParameters parameters = new();

    [JsonPropertyName("categoryParameters")]
    public VoltEventCategroyParameters categroyParameters = new();
}

/// <summary>A quest to reach a score.</summary>
public sealed class UserScoreEvent : UserEvent
{
    public ScoreEventParameters parameters = new();

    [JsonPropertyName("categoryParameters")]
    public ScoreEventCategroyParameters categroyParameters = new();
}

/// <summary>The goal and period of a volt quest.</summary>
public sealed class VoltEventParameters
{
    public double goal;
    public string? endDate, startDate;
}

/// <summary>The goal and period of a score quest.</summary>
public sealed class ScoreEventParameters
{
    public double goal;
    public string? endDate, scoreType, startDate;
}

/// <summary>The reward of a volt quest.</summary>
public sealed class VoltEventCategroyParameters
{
    public double volts;
    public bool canRepeat;
    public string? recurring;
}

/// <summary>The reward of a score quest.</summary>
public sealed class ScoreEventCategroyParameters
{
    public double volts;
    public bool canRepeat;
}
