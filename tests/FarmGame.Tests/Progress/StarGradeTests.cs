using FarmGame.Content;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class StarGradeTests
{
    // Two stars: 40 s and 30% of the tank left; three: 60 s and 50%.
    private static readonly CareerStars Career = new(new CareerStarBar(40, 0.3f), new CareerStarBar(60, 0.5f));
    // Two stars within 20 s; three within 15 s on the wheels all the way.
    private static readonly StuntStars Stunt = new(20, 15);

    [Theory]
    // time left, fuel left -> stars
    [InlineData(0.5f, 0.05f, 1)]
    [InlineData(39.99f, 0.9f, 1)]   // the time bar missed, however much fuel is left
    [InlineData(40f, 0.29f, 1)]     // the fuel bar missed, however much time is left
    [InlineData(40f, 0.3f, 2)]      // each bar is cleared by meeting it exactly
    [InlineData(59.99f, 0.99f, 2)]
    [InlineData(90f, 0.49f, 2)]
    [InlineData(60f, 0.5f, 3)]
    [InlineData(100f, 1f, 3)]
    public void A_career_win_earns_its_stars_from_the_time_and_the_fuel_left(float timeLeft, float fuelLeft, int stars) =>
        Assert.Equal(stars, StarGrade.Career(Career, timeLeft, fuelLeft));

    [Theory]
    // seconds to the goal, stayed on its wheels -> stars
    [InlineData(45f, true, 1)]
    [InlineData(20.01f, true, 1)]
    [InlineData(20f, true, 2)]
    [InlineData(15.01f, true, 2)]
    [InlineData(15f, true, 3)]
    [InlineData(9f, true, 3)]
    [InlineData(15f, false, 2)]     // a quick run that rolled over is not a clean one
    [InlineData(9f, false, 2)]
    [InlineData(25f, false, 1)]
    public void A_stunt_win_earns_its_stars_from_the_time_and_staying_on_the_wheels(float seconds, bool upright, int stars) =>
        Assert.Equal(stars, StarGrade.Stunt(Stunt, seconds, upright));

    [Fact]
    public void Every_shipped_level_grades_a_quick_clean_win_three_and_a_slow_one_one()
    {
        foreach (var level in CareerLevelTable.Load().Levels)
        {
            Assert.Equal(3, StarGrade.Career(level.Stars, level.TimeLimit, 1f));
            Assert.Equal(1, StarGrade.Career(level.Stars, 0.1f, 1f));
            Assert.True(level.Stars.Three.TimeLeft < level.TimeLimit, $"level {level.Index}: three stars ask more time than the limit");
        }
        foreach (var course in StuntCourseCatalog.Load().Courses)
        {
            Assert.Equal(3, StarGrade.Stunt(course.Stars, 1f, true));
            Assert.Equal(1, StarGrade.Stunt(course.Stars, 119f, true));
        }
    }
}
