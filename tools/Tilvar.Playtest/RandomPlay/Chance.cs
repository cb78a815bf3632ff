/*
 * Adds random picks to Random, all drawn from the instance they are called on, so that a seed
 * repeats them.
 */
namespace Tilvar.Playtest.RandomPlay;

internal static class Chance
{
    extension(Random random)
    {
        public bool OneIn(int times) => random.Next(times) == 0;

        public T OneOf<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

        // Draws a point along the summed weights and takes the choice it falls in. With weights 1
        // and 3 and a draw of 2.5, the first leaves 1.5 and the second goes below zero, so the
        // second is taken. A weight of 0 cannot take the point below zero. The last choice also
        // serves when rounding leaves nothing chosen, and an empty list throws.
        public T Weighted<T>(params IReadOnlyList<(double Weight, T Choice)> choices)
        {
            var left = random.NextDouble() * choices.Sum(choice => choice.Weight);
            return choices.FirstOrDefault(choice => (left -= choice.Weight) < 0, choices[^1]).Choice;
        }
    }
}
