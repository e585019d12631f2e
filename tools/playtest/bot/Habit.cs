namespace Vantrel.Playtest;

/// <summary>
/// One thing that a sensible free player does now and then. The bot has every habit that is derived from this.
/// A habit may read the game's state to make up its mind, but it acts only by tapping.
/// </summary>
abstract class Habit
{
    /// <summary>The game seconds from one turn to the next.</summary>
    public virtual float Interval => 20;

    /// <summary>
    /// For a habit that answers something which appears by itself, such as a dialog. It is asked before every other
    /// habit's turn, and before the bot closes the windows that are open.
    /// </summary>
    public virtual bool IsReflex => false;

    /// <summary>It need not close the windows that it opens.</summary>
    public abstract void Act(Bot bot);

    public static List<Habit> All() =>
        [
            .. from type in typeof(Habit).Assembly.GetTypes()
            where type.IsSubclassOf(typeof(Habit)) && !type.IsAbstract
            orderby type.Name
            select (Habit)Activator.CreateInstance(type)!,
        ];
}
