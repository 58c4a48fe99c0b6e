using System.Text.Json.Serialization;

namespace Spitball.Commands;

/// <summary>The simulate report's JSON, written by generated code: a trimmed build has no reflection to serialize it.</summary>
[JsonSerializable(typeof(SimulateCommand.Report))]
internal sealed partial class ReportJson : JsonSerializerContext;
