namespace Tandrel.Testing;

/// <summary>What a card may ask of a player after it has left the hand: a countdown, a quiz or feedback.</summary>
public static class QuestionSteps
{
    extension(Player player)
    {
        public Task StartCountdown() => player.Tap("CardPlayView/StartButton");

        public Task PauseCountdown() => player.Tap("CardPlayView/PauseButton");

        /// <summary>Presses the done button of a running countdown.</summary>
        public Task FinishCountdown() => player.Tap("CardPlayView/DoneButton");

        public async Task GiveUpCard()
        {
            await player.Tap("CardPlayView/CloseButton");
            await player.Tap("RightConfirmButton");
        }

        /// <summary>Marks an answer, 'A' to 'D', of a quiz or a feedback question without sending it.</summary>
        public Task PickAnswer(char letter) => player.Tap("ButtonsContainer/Answer" + letter);

        /// <summary>Returns as the answer goes out, with the result still to be shown.</summary>
        public Task AnswerQuiz(char letter) => player.AnswerByButton(letter);

        public async Task AnswerByButton(char letter)
        {
            await player.PickAnswer(letter);
            await player.Tap("ButtonAccept");
        }

        /// <summary>Types into the open answer and leaves the field, without sending it.</summary>
        public async Task WriteAnswer(string text)
        {
            await player.Fill("FeedbackContent/InputField", text);
            await player.TapAt(new Vector2(Screen.Width / 2, Space.WideMargin / 2));
        }

        public async Task AnswerInWords(string text)
        {
            await player.WriteAnswer(text);
            await player.Tap("FeedbackContent/ButtonSubmit");
        }

        /// <param name="fraction">How far along the slider, from 0 to 1.</param>
        public async Task AnswerBySlider(float fraction)
        {
            var knob = await player.Aim("Scale/Slider/Handle");
            var track = Scene.FindAll<FeedbackView>()[0].Object.GetBelow<Slider>().Transform.WorldRect;
            await player.Drag(knob, knob with { X = Screen.Width / 2 + track.X + fraction * track.Width });
            await player.Tap("FeedbackContent/ButtonSubmit");
        }
    }
}
