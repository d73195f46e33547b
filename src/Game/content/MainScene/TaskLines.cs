/*
 * Supplies the conversation for a task point from its level and step numbers. For tries its
 * patterns from top to bottom and hands the chosen names and sentences to Talk, which packs them
 * into a new Dialogue on each call, so no state is shared between conversations. Only level 6
 * looks at the step: its step 1 pattern must stay above the general level 6 one, which would
 * otherwise cover it. Levels without lines of their own, such as 4 or 11, get the neighbour's
 * greeting.
 */
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// What the people of each level say at the task points that start a conversation. The first speaker is the
/// one who speaks last; the speakers alternate backwards from there, so an odd count opens with them too.
/// </summary>
public static class TaskLines
{
    /// <summary>The conversation of step <paramref name="step"/> of level <paramref name="level"/>.</summary>
    public static Dialogue For(int level, int step) => (level, step) switch
    {
        (0, _) => Talk("Wife", "Father",
            "Ramadan Mubarak! You found the dates.",
            "The best ones at the market, and one for our son already.",
            "Come in. The first fast starts at dawn."),
        (1, _) => Talk("Son", "Mother",
            "Five more minutes...",
            "Up you get, sleepyhead. Sehri is on the table soon.",
            "Alright, alright. I'm coming!"),
        (2, _) => Talk("Imam", "Father",
            "Assalamu alaikum, and welcome to the first taraweeh.",
            "Wa alaikum assalam. The mosque is so full tonight.",
            "May this Ramadan bring peace to every home in town."),
        (3, _) => Talk("Wife", "Father",
            "We have no sweets left for iftar!",
            "I'll drive to the market right away.",
            "The car key is on the porch bench. Drive safely!"),
        (5, _) => Talk("Grandma", "Mother",
            "Your kitten is sleeping in my garden again!",
            "Oh, that little one. I'll come and fetch her.",
            "Come soon, she is eyeing my fish pond."),
        (6, 1) => Talk("Judge", "Son", "Well run! The go-kart is yours for a ride."),
        (6, _) => Talk("Stall keeper", "Son",
            "Eid is coming! Looking for a kurta?",
            "Yes please, a green one like my father's.",
            "Try this one on in the corner."),
        (7, _) => Talk("Host", "Father",
            "Welcome, neighbours, to our community iftar!",
            "What a table. The whole street is here.",
            "This year's good-neighbour award goes to you. Please come up!"),
        (8, _) => Talk("Fruit seller", "Father",
            "Your son's first fast? Mubarak!",
            "He kept it all day. We are proud of him.",
            "Take some extra dates for the little hero."),
        (9, _) => Talk("Old woman", "Father",
            "Thank you, son. The traffic frightens me.",
            "It was nothing. Your family is on the way.",
            "May your Eid be full of blessings."),
        (10, _) => Talk("Shopkeeper", "Father",
            "Help! Monkeys are after the Eid sweets!",
            "Don't worry, I'll chase them off.",
            "The garden hose is by the side door!"),
        _ => Talk("Neighbour", "Friend", "Eid Mubarak!"),
    };

    /// <summary>
    /// Pass the closing speaker first, not the one who opens. With Wife, Father and three sentences
    /// the order is Wife, Father, Wife; with two sentences Father would open. A single sentence,
    /// like the judge's, belongs to the first name, and the second speaker says nothing.
    /// </summary>
    private static Dialogue Talk(string first, string second, params string[] sentences)
    {
        var dialogue = new Dialogue { FirstPersonName = first, SecondPersonName = second };
        // The sentences are appended in spoken order to the list that the Dialogue creates for
        // itself; who says which is not stored, so it depends on position and count alone.
        dialogue.sentences.AddRange(sentences);
        return dialogue;
    }
}
