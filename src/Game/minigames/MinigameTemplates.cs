namespace Emberhollow;

/// <summary>Registers the mini-games' panels, pictures, sounds and scene objects.</summary>
public static class MinigameTemplates
{
    public static void RegisterAll()
    {
        // ---- Result popup, card game and prize wheel ----

        // ---- Jump runner ----
    }
}
