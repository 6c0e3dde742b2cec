namespace FarmGame.Selection;

/// <summary>Paging through the vehicle list, round from either end to the other.</summary>
public static class VehiclePaging
{
    public static int Previous(int current, int count) => current == 0 ? count - 1 : current - 1;

    public static int Next(int current, int count) => current + 1 >= count ? 0 : current + 1;
}
