namespace Velmora.Host.Services.AiTrace;

/// <summary>One step of an object's AI.</summary>
/// <param name="ai_state">An <see cref="Stage.Data.AI_STATE"/>.</param>
/// <param name="ca_result">Whether the A action was carried out.</param>
/// <param name="do_a">Which A action it was.</param>
internal readonly record struct ACState(int frame_count, int ai_state, bool ca_result, int do_a);
