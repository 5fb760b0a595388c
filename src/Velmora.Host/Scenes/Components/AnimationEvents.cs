/*
 * Splits an event's text into an id and an on/off state, then runs the matching items of the
 * effect or sound list.
 */
using System.Globalization;

namespace Velmora.Host.Scenes.Components;

/// <summary>Receives the animation events that switch effects and sounds: "7#true" switches those of id 7 on.</summary>
public sealed class AnimationEvents : Behaviour
{
    public List<EventItem> effectEventItems = [], soundEventItems = [];

    public void PlayEffect(string eventParam) => Fire(effectEventItems, eventParam);

    public void PlaySound(string eventParam) => Fire(soundEventItems, eventParam);

    private void Fire(List<EventItem> items, string eventParam)
    {
        var fields = eventParam.Split('#');
        // Stays false without a second field, so "7" acts as "7#false".
        var on = false;
        if (!int.TryParse(fields[0], CultureInfo.InvariantCulture, out var id)
            || (fields.Length > 1 && !bool.TryParse(fields[1], out on)))
            throw new FormatException($"The event \"{eventParam}\" on \"{Name}\" is not like 7, 7#true or 7#false.");

        foreach (var item in items)
        {
            // Switching off uses up the limit too: with maxCount 1, "7#true" leaves nothing for a
            // later "7#false".
            if (item.eventId != id || (item.maxCount > 0 && item.count >= item.maxCount)) continue;
            item.count++;
            item.Handle(on);
        }
    }
}
