namespace Game.Components;

/// <summary>The named framings of the foul-draw scenes: two per scene.</summary>
public enum CadreSceneComponentAngle
{
    FoulDraw_scene1_1 = 0,
    FoulDraw_scene1_2 = 1,
    FoulDraw_scene2_1 = 2,
    FoulDraw_scene2_2 = 3,
    FoulDraw_scene3_1 = 4,
    FoulDraw_scene3_2 = 5,
    FoulDraw_scene4_1 = 6,
    FoulDraw_scene4_2 = 7,
}
